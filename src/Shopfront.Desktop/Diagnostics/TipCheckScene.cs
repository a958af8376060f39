using System.Globalization;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Diagnostics;

/// <summary>
/// The game as saved, with its floating tips held still for a contrast check: once the world scene is up,
/// money tips rise over the seats, a diamond tip over one more, and the two rank-up tips over the first and
/// the last station, above the back wall where the yard shows behind them. When they have grown, game time
/// stops (the window keeps drawing) and one line per tip names its text's rectangle in window pixels and its
/// text colours: "INFO: tip-check NAME X Y WIDTH HEIGHT RRGGBB[,RRGGBB]".
/// </summary>
public static class TipCheckScene
{
    public const string Name = "tips";

    /// <summary>Start of the lines that name the tips.</summary>
    public const string LinePrefix = "tip-check";

    // The rank-up tips as a card shows them, in the language of the run.
    private static string Revenue => Words.Get("tip.revenue", 2);
    private static string Machine => Words.Get("tip.machine", 1);

    /// <summary>Registers the game and the watcher that holds the tips; returns the scene to load first.</summary>
    public static string Register(Engine engine, GameOptions options)
    {
        var boot = GameEntry.Register(engine, options);
        engine.Scenes.Register(Name, e =>
        {
            var go = new GameObject("[TipCheck]");
            e.DontDestroyOnLoad(go);
            go.AddComponent<Watcher>();
            e.Scenes.Load(boot);
        });
        return Name;
    }

    private sealed class Watcher : Component
    {
        // Long enough for the loading screen to close and the HUD to settle.
        private const float SettleSeconds = 1.2f;

        // The tips have grown (0.3 s) and none has begun to fade (0.6 s).
        private const float HoldAfter = 0.45f;

        private static readonly Vector3 Overhead = new(0, 2, 0);

        private readonly List<(string Name, Tip Tip)> _tips = new();
        private float _upFor = -1;
        private float _shownFor = -1;
        private bool _reported;

        protected override void Update()
        {
            if (_reported)
                return;
            var shop = GameContral.Inst;
            if (shop is null || UIRoot.Inst is null || UIRoot.Inst.Get<LoadPanel>() is not null)
                return;
            if (_upFor < 0)
                _upFor = 0;
            _upFor += Time.DeltaTime;
            if (_upFor < SettleSeconds)
                return;
            if (_shownFor < 0)
            {
                Show(shop);
                _shownFor = 0;
                return;
            }
            _shownFor += Time.DeltaTime;
            if (_shownFor < HoldAfter)
                return;
            Time.TimeScale = 0;
            _reported = true;
            // Laid out in the frame that follows; the rectangles are final by then, as the tips no longer move.
            foreach (var (name, tip) in _tips)
                Report(name, tip);
        }

        private void Show(GameContral shop)
        {
            var seats = shop.SeatList;
            for (var i = 0; i < seats.Count; i++)
                Add("MoneyTip" + (i + 1), "MoneyTip")?.Refresh(CurrencyType.Money, 1234 * (i + 1), seats[i].Pos + Overhead);
            if (seats.Count > 0)
                Add("DianondTip", "DianondTip")?.Refresh(CurrencyType.Diamond, 4321, seats[0].Pos + new Vector3(0, 0.2f, -1.6f));
            var areas = shop.AreaList;
            if (areas.Count == 0)
                return;
            Add("UpTipRevenue", "UpTip")?.Refresh(Revenue, Above(areas[0]), true, 60);
            Add("UpTipMachine", "UpTip")?.Refresh(Machine, Above(areas[^1]), true, 90);
        }

        // Where a station card's level text lies: over the back wall, the yard behind it.
        private static Vector3 Above(BaseArea area) => (area.ShowModel?.Position ?? area.Pos) + new Vector3(0, 3.6f, 0);

        private Tip? Add(string name, string template)
        {
            var tip = Pool_OBJ.GetUITip(template);
            if (tip is not null)
                _tips.Add((name, tip));
            return tip;
        }

        private void Report(string name, Tip tip)
        {
            var label = tip.TipTra?.Find("Value")?.GameObject.GetComponent<Label>();
            if (label is null)
                return;
            var rect = label.RectTransform;
            var local = rect.Rect;
            var world = rect.LocalToWorld;
            var camera = label.GetComponentInParent<Canvas>()?.RootCanvas?.EventCamera;
            var a = UiSpace.WorldToScreenPoint(camera, Vector3.Transform(new Vector3(local.XMin, local.YMax, 0), world), Engine.Screen);
            var b = UiSpace.WorldToScreenPoint(camera, Vector3.Transform(new Vector3(local.XMax, local.YMin, 0), world), Engine.Screen);
            var colours = new List<string> { Hex(label.DrawColor) };
            foreach (var run in label.Runs)
            {
                if (run.HasColor)
                    colours.Add(Hex(label.RunColor(run)));
            }
            var x = MathF.Min(a.X, b.X);
            var y = MathF.Min(a.Y, b.Y);
            Log.Info(string.Join(' ', LinePrefix, name, F(x), F(y), F(MathF.Abs(b.X - a.X)), F(MathF.Abs(b.Y - a.Y)), string.Join(',', colours.Distinct())));
        }

        private static string F(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);

        private static string Hex(Color c) => $"{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}";

        private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255);
    }
}
