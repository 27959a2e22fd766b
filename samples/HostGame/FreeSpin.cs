using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Spinner;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace HostGame;

/// <summary>
/// The lucky wheel, shown on the scene itself with one free spin every few hours, its deadline a persisted cooldown:
/// the spin button counts down to the next free spin, and a spin once started is the one spin until then.
/// </summary>
public sealed class FreeSpin : Behaviour
{
    public const string CooldownKey = "orchard-free-spin";
    public const int Hours = 4;
    public const string ReadyText = "A free spin!";

    public SpinnerWheel? wheel;
    public CooldownTimer? timer;
    public Label? result;

    private CoolDown? _coolDown;

    public bool IsFree => _coolDown!.Cooled;

    /// <summary>Lays the wheel out in <paramref name="area"/>, always open: its close button is the popup's and goes.</summary>
    public static FreeSpin Build(RectTransform area)
    {
        var wheel = WheelLayout.Build(area, "Lucky Wheel");
        wheel.closeButton!.SetActive(false);
        wheel.closeButton = null;

        var freeSpin = area.GameObject.AddComponent<FreeSpin>();
        freeSpin.wheel = wheel;
        freeSpin.result = Ui.Bold(Ui.Text("result", wheel.Transform, new Vector2(0.5f), new Vector2(900f, 100f), new Vector2(0f, -400f), "", 72f, Ui.Paper), 3f);

        // The spin button says "Spin" while a spin is free, else the time to the next one.
        var face = Ui.Face(wheel.spinButton!.GetComponent<Button>()!);
        var countdown = Ui.Bold(Ui.Text(Ui.Stretch("next spin", face), "", 60f, Ui.Paper));
        freeSpin.timer = area.GameObject.AddComponent<CooldownTimer>();
        freeSpin.timer.timerText = countdown;
        freeSpin.timer.width = 34;
        freeSpin.timer.badgeHolder = face.Find("text")!.GameObject;
        freeSpin.timer.timerHolder = countdown.GameObject;
        return freeSpin;
    }

    /// <summary>Shows the wheel (once it is built and initialised), reads the deadline and starts the countdown.</summary>
    public void Init()
    {
        wheel!.GameObject.SetActive(true);
        wheel.GetComponent<CanvasGroup>()!.Alpha = 1f;
        _coolDown = new CoolDown(CooldownKey, Hours);
        wheel.OnStart += Started;
        wheel.OnEnd += Won;
        timer!.onComplete = Ready;
        timer.Init(_coolDown);
        SpinButton().Interactable = IsFree;
    }

    private void Ready()
    {
        SpinButton().Interactable = true;
        result!.Text = ReadyText;
    }

    private void Started(Slice slice)
    {
        // The spin is spent as it starts, so closing the program mid-spin gives no second one.
        _coolDown!.StartCooldown();
        SpinButton().Interactable = false;
        result!.Text = "";
        timer!.StopAllRoutines();
        timer.Init(_coolDown);
    }

    /// <summary>The wheel adds the prize's coins itself (a <see cref="CoinPrize"/>); the host says what was won.</summary>
    private void Won(Slice slice) =>
        result!.Text = "You won " + slice.Gift!.Amount.ToString(CultureInfo.InvariantCulture) + " coins!";

    private Button SpinButton() => wheel!.spinButton!.GetComponent<Button>()!;
}
