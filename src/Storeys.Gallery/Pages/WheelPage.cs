using System.Globalization;
using System.Numerics;
using _QuavSoft.Ads;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Game.Framework;
using Storeys.Game.Scenes;
using Storeys.Meta.Spinner;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery.Pages;

/// <summary>The spinner wheel as a popup of the popup manager, with coin prizes and a second spin paid by a rewarded advertisement.</summary>
public sealed class WheelPage : GalleryPage
{
    public const string AdSpinButton = "AdSpinButton";
    public const string OpenButton = "OpenWheel";

    /// <summary>Amounts and weights of the prizes, in wheel order: the small amounts come up most.</summary>
    private static readonly (int Amount, int Weight)[] Prizes = [(10, 4), (50, 2), (25, 3), (250, 1), (20, 4), (100, 2)];

    public override string Name => "wheel";

    public override string Title => "Spinner Wheel";

    public override void Build(GalleryContext context)
    {
        // The wedges and the toasts come from the scene's pools.
        Pool.Init();
        GalleryAds.Prepare(context);
        var content = context.Content;
        var open = Ui.Button(OpenButton, content, new Vector2(0.5f), new Vector2(560f, 160f), Vector2.Zero, Ui.Green, "Open the wheel", 60f);

        var manager = GameObject.CreateWith<RectTransform>("Popups", content).AddComponent<PopupManager>();
        // The dimming takes the taps around an open popup, so nothing of the page under it reacts.
        manager.fade = Ui.Picture(Ui.Stretch("dim", content), null, Ui.Navy, raycast: true);
        manager.popupHolder = Ui.Stretch("holder", content);
        manager.Init(context.Container);

        var wheel = WheelLayout.Build(content, "Lucky Wheel");
        var prizes = new SliceWinnable[Prizes.Length];
        for (var i = 0; i < prizes.Length; i++)
        {
            prizes[i] = new CoinPrize { icon = UiArt.Coin };
            prizes[i].SetData(Prizes[i].Weight, Prizes[i].Amount);
        }

        wheel.SetData(prizes);
        wheel.Init(context.Locator);
        wheel.Build();

        var result = Ui.Bold(Ui.Text("result", wheel.Transform, new Vector2(0.5f), new Vector2(900f, 90f), new Vector2(0f, -400f), "Spin to win coins!", 56f, Ui.Paper), 3f);
        var adSpin = Ui.Button(AdSpinButton, wheel.Transform, new Vector2(0.5f), new Vector2(520f, 130f), new Vector2(0f, -690f), Ui.Orange, "Free spin (ad)", 50f);
        adSpin.OnClick += () => QuavAds.GetRewarded().ShowRewarded("wheel_spin", wheel.Spin, null);
        wheel.OnStart += slice =>
        {
            adSpin.GameObject.SetActive(false);
            result.Text = "";
            Log.Info("wheel: drew " + slice.Name);
        };
        wheel.OnEnd += slice =>
        {
            var amount = slice.Gift!.Amount.ToString(CultureInfo.InvariantCulture);
            result.Text = "You won " + amount + " coins!";
            adSpin.GameObject.SetActive(true);
            var disc = wheel.holder!.LocalEulerAngles.Z.ToString("0", CultureInfo.InvariantCulture);
            Log.Info("wheel: stopped on " + slice.Name + " (" + amount + " coins), disc at " + disc + " degrees");
        };
        open.OnClick += () => manager.Add(wheel);
        manager.Add(wheel);
    }

}
