using System.Globalization;
using System.Numerics;
using _QuavSoft.Ads;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Game.Scenes;
using Storeys.Meta.Pick;
using Storeys.Meta.Spinner;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery.Pages;

/// <summary>The pick reveal on six cards: one free pick, two more through rewarded advertisements, then the rest turned over greyed.</summary>
public sealed class PickPage : GalleryPage
{
    public const string NewCardsButton = "NewCards";

    /// <summary>Coins on the gifts and their weights: small amounts come up most.</summary>
    private static readonly (int Coins, int Weight)[] Gifts = [(50, 4), (150, 2), (500, 1)];

    /// <summary>How far before the camera the grid stands at the least.</summary>
    private const float Distance = 8f;

    /// <summary>Half the grid's width and height with a margin, which the module's part of the window must show.</summary>
    private const float HalfWidth = 3.1f;
    private const float HalfHeight = 3.9f;

    /// <summary>How far under the module's middle the grid stands, clear of the heading over it.</summary>
    private const float Lower = -0.45f;

    public override string Name => "pick";

    public override string Title => "Pick Reveal";

    public override string Description => "Six face-down cards: one free pick, two more paid by rewarded advertisements, then the rest turned over greyed";

    public override IReadOnlyList<string> Controls => [NewCardsButton, "(tap a card)"];

    public override string SourcePath => "src/Storeys.Meta/Pick/";

    public override float ControlsHeight => 320f;

    public override void Build(GalleryContext context)
    {
        GalleryAds.Prepare(context);
        var content = context.Controls;
        var heading = Ui.Rect("heading", context.Module, new Vector2(0.5f, 1f), new Vector2(900f, 110f), new Vector2(0f, -90f));
        Ui.Backing(heading, Ui.Pill, 55);
        var result = Ui.Text(Ui.Stretch("text", heading), "Pick a card!", 50f, Ui.Ink);
        var hint = Ui.Bold(Ui.Text("hint", content, new Vector2(0.5f, 0f), new Vector2(1000f, 80f), new Vector2(0f, 260f), "", 42f, Ui.Paper), 3f);
        Ui.Button(NewCardsButton, content, new Vector2(0.5f, 0f), new Vector2(440f, 140f), new Vector2(0f, 120f), Ui.Green, "New cards", 56f).OnClick += context.Reload;

        var table = new GiftProperties[Gifts.Length];
        for (var i = 0; i < table.Length; i++)
        {
            var coins = Gifts[i].Coins;
            var text = coins.ToString(CultureInfo.InvariantCulture);
            table[i] = new GiftProperties
            {
                baseGift = new BaseGift { label = "coins", amount = text, probabilityWeight = Gifts[i].Weight, giftTemplate = PickLayout.GiftTemplate("coin gift", UiArt.Coin, Color.White) },
                OnWin = () =>
                {
                    context.Inventory.AddAmount<CoinItem>(coins);
                    result.Text = "You won " + text + " coins!";
                    context.Report("OnWin(coins " + text + ")");
                },
            };
        }

        var controller = PickLayout.Build(null!, table, 3, 2, 2f, 2.6f);
        var distance = GridDistance(context);
        context.CentreOnModule(distance);
        controller.Transform.Position = new Vector3(0f, Lower, distance);
        controller._allowedGiftNumber = 3;
        controller._revealAllAfterEnd = true;
        controller.Open();
        foreach (var card in controller._builder!.Items)
        {
            card.GameObject.AddComponent<AdPick>().controller = controller;
        }

        var clear = hint.GameObject.AddComponent<HintUntilEnd>();
        clear.controller = controller;
        clear.hint = hint;

        controller.OnPick3Ended += () =>
        {
            hint.Text = controller.IsEnded ? "" : "Tap an AD card to pick again";
            context.Report("OnPick3Ended()");
        };
    }

    /// <summary>How far before the camera the grid shows whole in the module's part of the window, and no nearer than the portrait distance.</summary>
    private static float GridDistance(GalleryContext context)
    {
        Canvas.ForceUpdateCanvases();
        Span<Vector3> corners = stackalloc Vector3[4];
        context.Module.GetWorldCorners(corners);
        var across = MathF.Max(1f, corners[2].X - corners[0].X) / MathF.Max(1, Screen.Width);
        var tall = MathF.Max(1f, corners[2].Y - corners[0].Y) / MathF.Max(1, Screen.Height);
        var halfHeight = MathF.Tan(context.Camera.FieldOfView * 0.5f * MathF.PI / 180f);
        return MathF.Max(Distance, MathF.Max(HalfWidth / (halfHeight * context.Camera.Aspect * across), HalfHeight / (halfHeight * tall)));
    }

    /// <summary>Clears the hint once the game has ended, however the last pick was paid.</summary>
    private sealed class HintUntilEnd : Behaviour
    {
        public PickController? controller;
        public Label? hint;

        protected override void Update()
        {
            if (controller!.IsEnded && hint!.Text.Length > 0)
            {
                hint.Text = "";
            }
        }
    }

    /// <summary>A tap on a card that shows the advertisement badge: a rewarded advertisement pays for its pick.</summary>
    private sealed class AdPick : Behaviour, ITapHandler
    {
        public PickController? controller;

        public void OnTapDown()
        {
            var card = GetComponent<PickItem>()!;
            if (card.IsRewardedOpen && card.IsClickable && !controller!.IsEnded)
            {
                QuavAds.GetRewarded().ShowRewarded("pick_card", () => controller.RevealPick(card), null);
            }
        }

        public void OnTapUp()
        {
        }
    }
}
