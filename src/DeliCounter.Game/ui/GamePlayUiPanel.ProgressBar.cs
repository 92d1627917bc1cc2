using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class GamePlayUiPanel
{
    /// <summary>
    /// The slicing mini-game's progress strip: one bar per slice the mini-game asks for, filled as each slice
    /// falls, with the food's icon and what to do. Its bars are made for each mini-game from the slices it asks
    /// for, so however many that is, every slice has its bar and they share the strip's width.
    /// </summary>
    public sealed class ProgressBar : Component
    {
        /// <summary>The bars' row, pixels in the strip: from this far in on the left, to this far in on the right.</summary>
        private const float BarsLeft = 100f, BarsRight = 24f;

        private const float BarGap = 8f;
        private const float WidestBar = 38f;
        private const float BarHeight = 26f;
        private static readonly Vector3 FillPop = new(0.35f, 0.35f, 0f);
        private const float FillPopSeconds = 0.3f;

        public int maximum;
        public int current;
        public List<Image> bars = [];
        public Color withFill = GameUi.Mint;
        public Color withoutFill = GameUi.Cocoa.WithAlpha(0.35f);
        public Image? fillIconImage;
        public Texture2D? cheeseImage;
        public Texture2D? steakmage;
        public Text? cutText;
        public FoodCuttingLevelData? currentLevelData;

        public string CaptionShown => cutText?.Value ?? "";

        public int FilledBars
        {
            get
            {
                var filled = 0;
                foreach (var bar in bars)
                    if (bar.SceneObject.ActiveSelf && bar.Color == withFill) filled++;
                return filled;
            }
        }

        public int BarsShown
        {
            get
            {
                var shown = 0;
                foreach (var bar in bars)
                    if (bar.SceneObject.ActiveSelf) shown++;
                return shown;
            }
        }

        /// <summary>
        /// Shows the strip for a mini-game asking for <paramref name="numberOfCuts"/> slices, all bars empty: the
        /// food's icon, a bar per slice and the task. The strip is hidden between mini-games, so it starts each
        /// one afresh here.
        /// </summary>
        public void Layout(FoodCuttingLevelData level, int numberOfCuts)
        {
            currentLevelData = level;
            maximum = Math.Max(numberOfCuts, 1);
            while (bars.Count < maximum) bars.Add(NewBar(bars.Count));
            ResetBars();
            PlaceBars();
            // By the food's kind, not its shown name: "Cheddar" and "Parmesan" are cheeses too.
            var cheese = FamilyOf(level.foodItem.foodItemId) == FoodFamily.Cheese;
            if (fillIconImage is not null) fillIconImage.Texture = cheese ? cheeseImage : steakmage;
            if (cutText is not null) cutText.Value = "Cut " + maximum + (cheese ? " slices" : " pieces");
            SceneObject.SetActive(true);
        }

        /// <summary>One more slice has fallen: its bar fills with a little pop.</summary>
        public void FillNext()
        {
            if (current >= maximum) return;
            var bar = bars[current++];
            bar.Color = withFill;
            bar.Transform.LocalScale = Vector3.One;
            bar.Transform.PunchScale(FillPop, FillPopSeconds);
        }

        public void ResetBars()
        {
            foreach (var bar in bars) bar.Color = withoutFill;
            current = 0;
        }

        private Image NewBar(int index)
        {
            var bar = GameUi.Panel(Scene, SceneObject, $"Bar{index}", withoutFill, cornerRadius: 8f);
            bar.RaycastTarget = false;
            return bar;
        }

        /// <summary>The first <see cref="maximum"/> bars side by side across the row, the rest hidden.</summary>
        private void PlaceBars()
        {
            var row = RectTransform.Of(SceneObject).SizeDelta.X - BarsLeft - BarsRight;
            var width = MathF.Min(WidestBar, (row - BarGap * (maximum - 1)) / maximum);
            var start = BarsLeft + (row - (width * maximum + BarGap * (maximum - 1))) / 2f + width / 2f;
            for (var i = 0; i < bars.Count; i++)
            {
                bars[i].SceneObject.SetActive(i < maximum);
                bars[i].RectTransform.Place(new Vector2(0f, 1f), new Vector2(start + i * (width + BarGap), -32f), new Vector2(width, BarHeight));
            }
        }
    }
}
