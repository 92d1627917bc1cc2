namespace DeliCounter.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// Clears <paramref name="output"/> and fills it with this frame's UI commands, bottom to top, with
    /// the canvas groups' alpha applied and each command clipped to its enclosing masks (else the
    /// screen). Allocates nothing once the list has grown to its size.
    /// </summary>
    public void CollectDrawCommands(List<UiDrawCommand> output)
    {
        output.Clear();
        RefreshDrawOrder();
        var screen = UiDrawContext.ForScreen(Scene.Services.Screen);
        for (var i = 0; i < drawOrder.Count; i++) DrawSubtree(drawOrder[i].SceneObject, output, screen, UiGroupState.Open);
        AddFocusRing(output);
    }

    private static void DrawSubtree(SceneObject obj, List<UiDrawCommand> output, UiDrawContext context, UiGroupState groups)
    {
        if (!obj.ActiveSelf || obj.IsDestroyPending) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is CanvasGroup group) groups = groups.Enter(group);
            else if (c is Selectable { FeedbackScale: not 1f } pressed)
            {
                var rect = pressed.RectTransform;
                // About the centre, whatever the pivot: a pressed button sinks in place.
                context = context.ScaledAbout(rect.LocalToScreenPoint(rect.LocalRect.Center), pressed.FeedbackScale);
            }
        }
        context = context.WithGroups(groups);

        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true, IsDestroyPending: false } graphic) graphic.AddDrawCommands(output, context);

        var childContext = context;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Mask { IsActiveAndEnabled: true } mask) childContext = childContext.ClippedTo(mask.RectTransform.ScreenRect);

        for (var i = 0; i < obj.Transform.ChildCount; i++)
            DrawSubtree(obj.Transform.GetChild(i).SceneObject, output, childContext, groups);
    }
}
