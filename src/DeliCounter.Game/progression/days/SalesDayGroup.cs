using System.Numerics;

namespace DeliCounter.Game;

/// <summary>The day row for one day length: a slot per customer of the day, filled from the current day after a level start or after upgrade mode.</summary>
public sealed class SalesDayGroup : Component
{
    private const float TickDelaySeconds = 1f;
    private const float TickFillSeconds = 1f;
    private const float MarkerSlideSeconds = 1f;
    private const float TickPopSeconds = 0.5f;
    private const float TickPopScale = 1.4f;

    public SaleDayUi[] saleDayUi = [];

    /// <summary>
    /// Set while this fill slides the marker from the customer just served to the next one, so the next
    /// slot does not show a second marker. Each fill starts clear: a marker left set from an earlier fill
    /// would leave the first customer of the next day, and the row after upgrade mode, without one.
    /// </summary>
    public bool pointerSet;

    /// <summary>Fills the slots for the day, after a level start (<paramref name="fromLevelComplete"/>) or after upgrade mode.</summary>
    public void Fill(SaleDay day, int currentLevel, bool fromLevelComplete, IReadOnlyList<FoodCuttingLevelData> authoredLevels)
    {
        foreach (var slot in saleDayUi) slot.Clear();
        pointerSet = false;
        if (!FillFromAuthoredLevels(day, currentLevel, fromLevelComplete, authoredLevels)) FillMadeUpDay(day, currentLevel);
    }

    /// <summary>False when no authored level falls within the day (a made-up day).</summary>
    private bool FillFromAuthoredLevels(SaleDay day, int c, bool fromLevelComplete, IReadOnlyList<FoodCuttingLevelData> levels)
    {
        var k = 0;
        foreach (var level in levels)
        {
            var n = level.levelOrderOfAppearanceNumber;
            if (n < day.salesDayFirstCustomerNo || n > day.salesDayLastCustomerNo) continue;
            if (k >= saleDayUi.Length) break;
            var slot = saleDayUi[k];
            if (fromLevelComplete && n == c - 1)
            {
                if (k == saleDayUi.Length - 1) break;
                AnimateServed(slot, saleDayUi[k + 1]);
            }
            else if (n < c - (fromLevelComplete ? 1 : 0)) Tick(slot);
            else ShowAhead(slot, level, n == c);
            k++;
        }
        return k > 0;
    }

    private void FillMadeUpDay(SaleDay day, int c)
    {
        for (var j = 0; j < saleDayUi.Length; j++)
        {
            var number = day.salesDayFirstCustomerNo + j;
            if (number < c) Tick(saleDayUi[j]);
            // Generated VIP levels come every fifth level.
            saleDayUi[j].crownUi?.SetActive(FoodCuttingLevelGeneration.IsVipSlot(number));
            if (number == c) ShowMarker(saleDayUi[j]);
        }
    }

    private void ShowAhead(SaleDayUi slot, FoodCuttingLevelData level, bool isCurrent)
    {
        if (isCurrent && !pointerSet) ShowMarker(slot);
        slot.crownUi?.SetActive(level.levelType == LevelType.VipLevel);
    }

    private static void ShowMarker(SaleDayUi slot)
    {
        slot.selectedUi?.SetActive(true);
        slot.selectedUiCircle?.SetActive(true);
    }

    private static void Tick(SaleDayUi slot)
    {
        if (slot.tickUi is not null) slot.tickUi.FillAmount = 1f;
    }

    /// <summary>The customer just served: the tick fills, then the marker hops on to the next customer.</summary>
    private void AnimateServed(SaleDayUi served, SaleDayUi next)
    {
        pointerSet = true;
        served.selectedUi?.SetActive(true);
        next.selectedUiCircle?.SetActive(true);
        if (served.tickUi is not { } tick) return;
        Scene.Tweens.To(tick, () => tick.FillAmount, v => tick.FillAmount = v, 1f, TickFillSeconds, Ease.InOutBack).Delay(TickDelaySeconds)
            .OnComplete(() => SlideMarker(served, next, tick));
    }

    private void SlideMarker(SaleDayUi served, SaleDayUi next, Image tick)
    {
        if (served.selectedUi is { } marker)
        {
            var rect = RectTransform.Of(marker);
            var targetX = SlotSpacing(served, next);
            Scene.Tweens.To(rect, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, targetX, MarkerSlideSeconds, Ease.OutBounce);
        }
        tick.Transform.ScaleTo(TickPopScale, TickPopSeconds).OnComplete(() => tick.Transform.ScaleTo(1f, TickPopSeconds));
    }

    /// <summary>Markers sit at x 0 in their own slots, so reaching the next one's place is a move by the slots' distance.</summary>
    private static float SlotSpacing(SaleDayUi from, SaleDayUi to) =>
        from.selectedUiCircle is null || to.selectedUiCircle is null ? 0f : SlotX(to.selectedUiCircle) - SlotX(from.selectedUiCircle);

    private static float SlotX(SceneObject inSlot) => RectTransform.Of(inSlot.Transform.Parent!.SceneObject).AnchoredPosition.X;
}
