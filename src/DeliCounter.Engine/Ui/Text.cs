namespace DeliCounter.Engine;

/// <summary>A line (or lines) of text in the game's font, placed in the element's rectangle by <see cref="Alignment"/>.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";

    /// <summary>Letter height in the element's unscaled pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    protected internal override void AddDrawCommands(List<UiDrawCommand> output, in UiDrawContext context)
    {
        if (Value.Length == 0) return;
        var command = BeginCommand(UiDrawKind.Text, context, out var pixelScale);
        if (!IsVisible(command)) return;
        command.Text = Value;
        command.FontSize = FontSize * pixelScale;
        command.Alignment = Alignment;
        output.Add(command);
    }
}
