using System.Globalization;
using System.Numerics;
using Storeys.Daily.Jigsaw;
using Storeys.Daily.Progress;
using Storeys.Daily.Puzzles;
using Storeys.Engine;
using Storeys.Meta.Jigsaw;
using Storeys.Meta.Pick;
using Storeys.Meta.Spinner;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Daily.Hub;

/// <summary>
/// What the calendar shows after a win: the jigsaw's new piece, then a pick reveal for a win in the fewest moves,
/// then the spinner wheel for a Sunday's win. Each pays at most once per puzzle, whatever the clock says.
/// </summary>
public sealed class DailyBonuses
{
    public const string PickDone = "DailyPickDone";

    /// <summary>Coins on the pick's cards and their weights: small amounts come up most.</summary>
    private static readonly (int Coins, int Weight)[] Cards = [(30, 4), (80, 2), (200, 1)];

    /// <summary>The wheel's prizes in wheel order, with their weights.</summary>
    private static readonly (int Coins, int Weight)[] Prizes = [(20, 4), (100, 2), (40, 3), (300, 1), (30, 4), (150, 2)];

    private readonly RectTransform _screen;
    private readonly Transform _overlay;
    private readonly Container _container;
    private readonly Inventory _inventory;
    private readonly JigsawHandler _jigsaw;

    public DailyBonuses(RectTransform screen, Transform overlay, Container container, Inventory inventory, JigsawHandler jigsaw)
    {
        _screen = screen;
        _overlay = overlay;
        _container = container;
        _inventory = inventory;
        _jigsaw = jigsaw;
    }

    /// <summary>Starts the first bonus due; each one's end starts the next.</summary>
    public void ShowDue()
    {
        if (DailyJigsaw.TakeNewPiece())
        {
            _jigsaw.OpenClaimPanel();
            _jigsaw.claimPanel!.GetComponentInChildren<Button>(includeInactive: true)!.OnClick += AfterJigsaw;
            return;
        }

        AfterJigsaw();
    }

    private void AfterJigsaw()
    {
        if (DailyLastWin.PickDue(out var date, out var kind))
        {
            Pick(date, kind);
            return;
        }

        AfterPick();
    }

    private void AfterPick()
    {
        if (DailyLastWin.WheelDue(out var date, out var kind))
        {
            Wheel(date, kind);
        }
    }

    /// <summary>Six cards in front of the camera, the calendar hidden meanwhile; one pick, its coins paid once.</summary>
    private void Pick(DateOnly date, PuzzleKind kind)
    {
        var camera = Camera.Main!;
        var screen = _screen.GameObject;
        screen.SetActive(false);
        var canvas = GameObject.CreateWith<RectTransform>("Pick Canvas");
        canvas.AddComponent<Canvas>();
        Play.DailyScaler.Add(canvas);
        var frame = Ui.Stretch("Frame", canvas.Transform);
        var heading = Ui.Rect("heading", frame, new Vector2(0.5f, 1f), new Vector2(900f, 120f), new Vector2(0f, -120f));
        Ui.Backing(heading, Ui.Pill, 55);
        var result = Ui.Bold(Ui.Text(Ui.Stretch("text", heading), "Fewest moves! Pick a card", 50f, Ui.Ink), 2f);

        var gifts = new GiftProperties[Cards.Length];
        for (var i = 0; i < gifts.Length; i++)
        {
            var coins = Cards[i].Coins;
            var text = coins.ToString(CultureInfo.InvariantCulture);
            gifts[i] = new GiftProperties
            {
                baseGift = new BaseGift { label = "coins", amount = text, probabilityWeight = Cards[i].Weight, giftTemplate = PickLayout.GiftTemplate("daily coin gift", UiArt.Coin, Color.White) },
                OnWin = () =>
                {
                    using (Prefs.Batch())
                    {
                        if (DailyRewards.TryClaim(DailyRewards.Pick, date, kind))
                        {
                            _inventory.AddAmount<CoinItem>(coins);
                        }
                    }

                    result.Text = "You won " + text + " coins!";
                },
            };
        }

        var pick = PickLayout.Build(null!, gifts, 3, 2, 2f, 2.6f);
        var halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var distance = MathF.Max(10f, 3.1f / (halfHeight * camera.Aspect));
        pick.Transform.Position = new Vector3(0f, -0.095f * distance, distance);
        pick._allowedGiftNumber = 1;
        pick._revealAllAfterEnd = true;
        pick.Open();
        var done = Ui.Button(PickDone, frame, new Vector2(0.5f, 0f), new Vector2(420f, 140f), new Vector2(0f, 140f), Ui.Green, "Done", 56f);
        done.GameObject.SetActive(false);
        pick.OnPick3Ended += () => done.GameObject.SetActive(true);
        done.OnClick += () =>
        {
            GameObject.Destroy(pick.GameObject);
            GameObject.Destroy(canvas);
            screen.SetActive(true);
            AfterPick();
        };
    }

    /// <summary>The spinner wheel of a Sunday's win: one spin, its prize paid once.</summary>
    private void Wheel(DateOnly date, PuzzleKind kind)
    {
        var manager = GameObject.CreateWith<RectTransform>("Popups", _overlay).AddComponent<PopupManager>();
        manager.fade = Ui.Picture(Ui.Stretch("dim", (RectTransform)manager.Transform), null, Ui.Navy, raycast: true);
        manager.popupHolder = Ui.Stretch("holder", (RectTransform)manager.Transform);
        manager.Init(_container);
        var wheel = WheelLayout.Build(manager.popupHolder, "Sunday's wheel");
        var prizes = new SliceWinnable[Prizes.Length];
        for (var i = 0; i < prizes.Length; i++)
        {
            prizes[i] = new SundayPrize(date, kind) { icon = UiArt.Coin };
            prizes[i].SetData(Prizes[i].Weight, Prizes[i].Coins);
        }

        wheel.SetData(prizes);
        wheel.Init(_container.ServiceLocator);
        wheel.Build();

        // One spin: once it has stopped only the close button comes back.
        wheel.OnEnd += _ => Invoker.InvokeAfterFrame(() => wheel.spinButton!.SetActive(false), 1);
        manager.Add(wheel);
    }

    /// <summary>A wheel prize that pays only the first time the puzzle's wheel stops.</summary>
    private sealed class SundayPrize : CoinPrize
    {
        private readonly DateOnly _date;
        private readonly PuzzleKind _kind;

        public SundayPrize(DateOnly date, PuzzleKind kind)
        {
            _date = date;
            _kind = kind;
        }

        public override void Win()
        {
            using (Prefs.Batch())
            {
                if (DailyRewards.TryClaim(DailyRewards.Wheel, _date, _kind))
                {
                    base.Win();
                }
            }
        }
    }
}
