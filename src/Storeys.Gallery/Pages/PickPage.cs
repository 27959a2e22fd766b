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

    /// <summary>How far before the camera the grid stands in a portrait window, and how far down, per unit of that distance, to sit centred under the header.</summary>
    private const float Distance = 10f;
    private const float Drop = -0.095f;

    /// <summary>Half the grid's width with a margin, which a narrow window must still show.</summary>
    private const float HalfWidth = 3.1f;

    public override string Name => "pick";

    public override string Title => "Pick Reveal";

    public override void Build(GalleryContext context)
    {
        GalleryAds.Prepare(context);
        var content = context.Content;
        var heading = Ui.Rect("heading", content, new Vector2(0.5f, 1f), new Vector2(900f, 110f), new Vector2(0f, -90f));
        Ui.Backing(heading, Ui.Pill, 55);
        var result = Ui.Text(Ui.Stretch("text", heading), "Pick a card!", 50f, Ui.Ink);
        var hint = Ui.Bold(Ui.Text("hint", content, new Vector2(0.5f, 0f), new Vector2(1000f, 80f), new Vector2(0f, 250f), "", 42f, Ui.Paper), 3f);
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
                },
            };
        }

        var controller = PickLayout.Build(null!, table, 3, 2, 2f, 2.6f);
        controller.Transform.Position = GridPlace(context.Camera);
        controller._allowedGiftNumber = 3;
        controller._revealAllAfterEnd = true;
        controller.Open();
        foreach (var card in controller._builder!.Items)
        {
            card.GameObject.AddComponent<AdPick>().controller = controller;
        }

        controller.OnPick3Ended += () => hint.Text = controller.IsEnded ? "" : "Tap an AD card to pick again";
    }

    /// <summary>The grid's place: at the portrait distance, or further back when the window is too narrow to show it whole.</summary>
    private static Vector3 GridPlace(Camera camera)
    {
        var halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var distance = MathF.Max(Distance, HalfWidth / (halfHeight * camera.Aspect));
        return new Vector3(0f, Drop * distance, distance);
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
