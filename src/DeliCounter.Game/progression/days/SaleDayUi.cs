namespace DeliCounter.Game;

/// <summary>One customer's slot in the day row: a tick that fills when served, a crown for a VIP, an icon where an item unlock comes, and the marker with its ring on the customer being served.</summary>
public sealed class SaleDayUi
{
    public SceneObject? selectedUi;
    public SceneObject? selectedUiCircle;
    public Image? tickUi;
    public SceneObject? crownUi;
    public SceneObject? unlockItemUi;

    public void Clear()
    {
        if (tickUi is not null)
        {
            tickUi.FillAmount = 0f;
            tickUi.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        crownUi?.SetActive(false);
        selectedUi?.SetActive(false);
        selectedUiCircle?.SetActive(false);
        unlockItemUi?.SetActive(false);
        if (selectedUi is not null)
        {
            var rect = RectTransform.Of(selectedUi);
            rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
        }
    }
}
