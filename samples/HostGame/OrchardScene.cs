using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Hearts;
using Storeys.Meta.Quests;
using Storeys.Meta.Spinner;
using Storeys.Meta.SubLevels;
using Storeys.Shared.Presentation;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace HostGame;

/// <summary>
/// The sample's one scene, laid out from code on the 1080 x 1920 portrait canvas: hearts and coins along the top, a
/// lucky wheel with one free spin every few hours, the day's quests, and a play button that spends a heart on a round.
/// </summary>
public static class OrchardScene
{
    public const string Name = "Orchard";
    public const string PlayButton = "PickApples";

    /// <summary>Hearts, and minutes for one to come back.</summary>
    public const int MaxHearts = 5;
    public const int RefillMinutes = 20;

    /// <summary>What a refill of a heart costs, paid by the host from the player's coins.</summary>
    public const int RefillPrice = 50;

    private const float WheelScale = 0.56f;

    private static readonly Color Leaf = Color.FromBytes(96, 170, 88);
    private static readonly Color Apple = Color.FromBytes(214, 58, 62);

    /// <summary>The wheel's prizes in wheel order: amount and weight, the small amounts coming up most.</summary>
    private static readonly (int Amount, int Weight)[] Prizes = [(10, 4), (60, 2), (25, 3), (200, 1), (15, 4), (100, 2)];

    private static GameObject? s_coinPlus;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromBytes(178, 222, 160);

        var root = new GameObject("Orchard");
        var container = root.AddComponent<OrchardContainer>();
        var canvas = Canvas(root.Transform);
        // The layout keeps to the portrait column in the middle of any window; popups cover the whole of it.
        var screen = Ui.Rect("Screen", canvas, new Vector2(0.5f), Ui.Reference, Vector2.Zero);
        var overlay = Ui.Stretch("Overlay", canvas);

        var hearts = HeartBar.Build(screen, new Vector2(0f, 1f), new Vector2(290f, -110f), overlay);
        var coins = CoinPill(screen);
        var freeSpin = FreeSpin.Build(WheelArea(screen));
        Quests(screen);
        var rounds = screen.GameObject.AddComponent<RoundService>();
        rounds.hearts = hearts;
        var play = Ui.Button(PlayButton, screen, new Vector2(0.5f, 0f), new Vector2(620f, 170f), new Vector2(0f, 330f), Apple, "Pick apples", 64f);
        play.OnClick += rounds.PlayRound;
        Ui.Text("play cost", screen, new Vector2(0.5f, 0f), new Vector2(900f, 70f), new Vector2(0f, 190f), "A round costs a heart and pays coins", 40f, Ui.Ink);

        container.Install();
        var locator = container.ServiceLocator;
        var inventory = locator.Resolve<Inventory>();

        // The hearts' refill button asks the host; this host sells a heart for coins.
        var refills = root.AddComponent<SubLevelController>();
        refills.OnRefillHearthClicked = () =>
        {
            if (inventory.GetAmount<CoinItem>() < RefillPrice || hearts.GetMinCooldown() is null)
            {
                return;
            }

            inventory.AddAmount<CoinItem>(-RefillPrice);
            hearts.RefillHearth();
            hearts.CloseAddHearthPanel();
        };
        hearts.Init(refills, inventory, MaxHearts, RefillMinutes);
        coins.Init(inventory);

        var prizes = new SliceWinnable[Prizes.Length];
        for (var i = 0; i < prizes.Length; i++)
        {
            prizes[i] = new CoinPrize { icon = UiArt.Coin };
            prizes[i].SetData(Prizes[i].Weight, Prizes[i].Amount);
        }

        var wheel = freeSpin.wheel!;
        wheel.SetData(prizes);
        wheel.Init(locator);
        wheel.Build();
        freeSpin.Init();
        container.StartGame();
    }

    /// <summary>The wheel's popup layout, designed for the whole canvas, shown at a little over half its size under the top bar.</summary>
    private static RectTransform WheelArea(RectTransform screen)
    {
        var area = Ui.Rect("Wheel", screen, new Vector2(0.5f), Ui.Reference, new Vector2(0f, 370f));
        area.LocalScale = new Vector3(WheelScale);
        return area;
    }

    private static RectTransform Canvas(Transform parent)
    {
        var root = GameObject.CreateWith<RectTransform>("Canvas", parent);
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Ui.Reference;
        // The whole portrait column stays on screen at any window shape.
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        return (RectTransform)root.Transform;
    }

    /// <summary>The coin counter at the top right: counts up on gains with a rising "+N".</summary>
    private static CoinDisplay CoinPill(RectTransform screen)
    {
        var pill = Ui.Rect("Coins", screen, new Vector2(1f, 1f), new Vector2(340f, 120f), new Vector2(-210f, -110f));
        Ui.Backing(pill, Ui.Pill, 60);
        Ui.Picture("coin", pill, new Vector2(0f, 0.5f), new Vector2(100f), new Vector2(65f, 0f), UiArt.Coin, Color.White);
        var label = Ui.Text("amount", pill, new Vector2(0.5f), new Vector2(200f, 100f), new Vector2(45f, 0f), "", 60f, Ui.Ink);
        var display = label.GameObject.AddComponent<CoinDisplay>();
        display.plusTemplate = s_coinPlus ??= Template.Create("coin plus", static () =>
        {
            var plus = GameObject.CreateWith<RectTransform>("plus");
            ((RectTransform)plus.Transform).SizeDelta = new Vector2(240f, 90f);
            plus.AddComponent<CanvasGroup>();
            Ui.Bold(Ui.Text(Ui.Stretch("text", plus.Transform), "", 60f, Color.FromBytes(255, 205, 40)), 4f);
            return plus;
        });
        return display;
    }

    /// <summary>The day's quests: three slots over a looping list of goals, each won round adding to every one.</summary>
    private static DailyQuests Quests(RectTransform screen)
    {
        var card = Ui.Rect("Quests", screen, new Vector2(0.5f), new Vector2(900f, 440f), new Vector2(0f, -230f));
        Ui.Backing(card, Ui.Pill, 50);
        Ui.Text("heading", card, new Vector2(0.5f, 1f), new Vector2(800f, 90f), new Vector2(0f, -60f), "Today's quests", 56f, Leaf);
        var holder = Ui.Rect("bars", card, new Vector2(0.5f, 1f), new Vector2(700f, 10f), new Vector2(0f, -150f));
        var quests = card.GameObject.AddComponent<DailyQuests>();
        quests.Configure(3, [
            new CollectGoal(3, "Play 3 rounds"),
            new CollectGoal(50, "Pick 50 apples", 10),
            new CollectGoal(5, "Play 5 rounds"),
            new CollectGoal(120, "Pick 120 apples", 20),
            new CollectGoal(8, "Play 8 rounds"),
        ], QuestLayout.BarTemplate());
        quests.SetHolder(holder);
        return quests;
    }
}
