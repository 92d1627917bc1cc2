namespace DeliCounter.Game;

public sealed partial class GamePlayUiPanel
{
    /// <summary>
    /// The slicing mini-game's progress strip: up to six bars, one filled per slice that falls, with the
    /// food's icon and what to do. The mini-game tells it about each fallen slice (<see cref="FillNext"/>).
    /// </summary>
    public sealed class ProgressBar : Component
    {
        public const int BarCount = 6;

        /// <summary>Slices a mini-game asks for, as the mini-game authors it; the strip shows at most <see cref="BarCount"/>.</summary>
        public int numberOfCuts = 5;

        public int maximum;
        public int current;
        public Image[] bars = [];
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

        /// <summary>
        /// Shows the strip for a mini-game level, all bars empty: the food's icon, as many bars as slices,
        /// and the task. The strip is hidden between mini-games, so it starts each one afresh here.
        /// </summary>
        public void Layout(FoodCuttingLevelData level)
        {
            currentLevelData = level;
            ResetBars();
            maximum = Math.Clamp(numberOfCuts, 1, BarCount);
            var cheese = level.foodItem.foodItemName.Contains("Cheese", StringComparison.Ordinal);
            if (fillIconImage is not null) fillIconImage.Texture = cheese ? cheeseImage : steakmage;
            for (var i = 0; i < bars.Length; i++) bars[i].SceneObject.SetActive(i < maximum);
            if (cutText is not null) cutText.Value = "Cut " + maximum + (cheese ? " slices" : " pieces");
            SceneObject.SetActive(true);
        }

        /// <summary>One more slice has fallen.</summary>
        public void FillNext()
        {
            if (current >= maximum || current >= bars.Length) return;
            bars[current].Color = withFill;
            current++;
        }

        public void ResetBars()
        {
            foreach (var bar in bars) bar.Color = withoutFill;
            current = 0;
        }
    }
}
