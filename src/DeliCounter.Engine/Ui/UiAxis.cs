namespace DeliCounter.Engine;

/// <summary>A screen direction of UI layout: horizontal is x (right), vertical is y (down).</summary>
public enum UiAxis { Horizontal, Vertical }
