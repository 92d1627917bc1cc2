namespace DeliCounter.Engine;

/// <summary>A keyboard move of the UI focus: Tab and Shift+Tab, and the four arrow keys.</summary>
public enum FocusMove { Next, Previous, Up, Down, Left, Right }
