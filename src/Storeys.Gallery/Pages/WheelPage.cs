using System.Globalization;
using System.Numerics;
using _QuavSoft.Ads;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Game.Framework;
using Storeys.Game.Publisher;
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

    /// <summary>How long a toast stays: its opening, showing and closing.</summary>
    private const float ToastTime = 1f;

    /// <summary>Amounts and weights of the prizes, in wheel order: the small amounts come up most.</summary>
    private static readonly (int Amount, int Weight)[] Prizes = [(10, 4), (50, 2), (25, 3), (250, 1), (20, 4), (100, 2)];

    public override string Name => "wheel";

    public override string Title => "Spinner Wheel";

    public override string Description => "The spinner wheel as a popup with coin prizes by weight: spin it, or take a free spin paid by a rewarded advertisement";

    public override IReadOnlyList<string> Controls => ["SpinButton", AdSpinButton, "CloseWheel", OpenButton];

    public override string SourcePath => "src/Storeys.Meta/Spinner/";

    public override float ControlsHeight => 320f;

    /// <summary>The wheel's popup from its ribbon to its button, which a shorter module shows scaled.</summary>
    private const float WheelHeight = 1560f;

    public override void Build(GalleryContext context)
    {
        // The wedges and the toasts come from the scene's pools.
        Pool.Init();
        GalleryAds.Prepare(context);
        var module = context.Module;
        var open = Ui.Button(OpenButton, module, new Vector2(0.5f), new Vector2(560f, 160f), Vector2.Zero, Ui.Green, "Open the wheel", 60f);

        var manager = GameObject.CreateWith<RectTransform>("Popups", module).AddComponent<PopupManager>();
        // The dimming takes the taps around an open popup, so nothing of the page under it reacts.
        manager.fade = Ui.Picture(Ui.Stretch("dim", module), null, Ui.Navy, raycast: true);

        // A module shorter than the wheel shows it whole, scaled.
        var fit = MathF.Min(1f, context.ModuleSize.Y / WheelHeight);
        var content = Ui.Stretch("Wheel Fit", module);
        content.LocalScale = new Vector3(fit, fit, 1f);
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

        var card = Ui.Rect("Wheel Controls", context.Controls, new Vector2(0.5f), context.ControlsSize - new Vector2(60f, 20f), Vector2.Zero);
        Ui.Backing(card, Ui.Shade(Ui.Navy, 0.9f), 40);
        var result = Ui.Bold(Ui.Text("result", card, new Vector2(0.5f, 1f), new Vector2(900f, 90f), new Vector2(0f, -70f), "Spin to win coins!", 56f, Ui.Paper), 3f);
        var adSpin = Ui.Button(AdSpinButton, card, new Vector2(0.5f, 0f), new Vector2(520f, 130f), new Vector2(0f, 90f), Ui.Orange, "Free spin (ad)", 50f);
        adSpin.OnClick += () =>
        {
            // A free spin shows the wheel it spins.
            if (!wheel.GameObject.ActiveSelf)
            {
                manager.Add(wheel);
            }

            if (!AdManager.IsRewardedAvailable && result.Text.Length > 0)
            {
                // "No Ad Found" shows where the result line stands: the line gives way until the toast has gone.
                var kept = result.Text;
                result.Text = "";
                Tweening.DelayedCall(ToastTime, () => result.Text = result.Text.Length == 0 ? kept : result.Text).SetTarget(result);
            }

            QuavAds.GetRewarded().ShowRewarded("wheel_spin", wheel.Spin, null);
        };
        wheel.OnStart += slice =>
        {
            adSpin.GameObject.SetActive(false);
            result.Text = "";
            Log.Info("wheel: drew " + slice.Name);
            context.Report("OnStart(" + slice.Name + ": " + slice.Gift!.Amount.ToString(CultureInfo.InvariantCulture) + " coins)");
        };
        wheel.OnEnd += slice =>
        {
            var amount = slice.Gift!.Amount.ToString(CultureInfo.InvariantCulture);
            result.Text = "You won " + amount + " coins!";
            adSpin.GameObject.SetActive(true);
            var disc = wheel.holder!.LocalEulerAngles.Z.ToString("0", CultureInfo.InvariantCulture);
            Log.Info("wheel: stopped on " + slice.Name + " (" + amount + " coins), disc at " + disc + " degrees");
            context.Report("OnEnd(" + slice.Name + "), then its prize's Win(): +" + amount + " coins");
        };
        wheel.GameObject.AddComponent<PrizeOnLeave>().wheel = wheel;
        open.OnClick += () => manager.Add(wheel);
        manager.Add(wheel);
    }

    /// <summary>Pays the drawn prize when the page is left mid-spin (the list, a reset): a drawn prize is the player's.</summary>
    private sealed class PrizeOnLeave : Behaviour
    {
        public SpinnerWheel? wheel;

        private Slice? _drawn;

        protected override void Start()
        {
            wheel!.OnStart += slice => _drawn = slice;
            wheel.OnEnd += _ => _drawn = null;
        }

        protected override void OnDestroy()
        {
            if (_drawn?.Gift is { } prize && wheel!.IsSpinning)
            {
                _drawn = null;
                prize.Win();
            }
        }
    }

}
