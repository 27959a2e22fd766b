/*
 * Links the showcase's controls once in Start, then replays the sparks on the game clock. The
 * scene builder must assign the properties before Start runs, as they are used without null
 * checks.
 */
using Storeys.Engine;

namespace Storeys.Desktop.Showcase;

/// <summary>The showcase's behaviour: the button's press visibly changes it, the slider drives the radial fill, sparks repeat.</summary>
internal sealed class ShowcaseDirector : Behaviour
{
    public const float SparkInterval = 0.8f;

    public static readonly Color ButtonColor = new(1f, 0.5f, 0.05f);
    public static readonly Color PressedButtonColor = new(0.15f, 0.8f, 0.3f);

    private float _nextSparks;

    public Button? Button { get; set; }

    public Image? ButtonImage { get; set; }

    public Label? ButtonLabel { get; set; }

    public Slider? Slider { get; set; }

    public Image? Radial { get; set; }

    public ParticleEffect? Sparks { get; set; }

    public int Presses { get; private set; }

    protected override void Start()
    {
        Button!.OnClick += OnPressed;
        Slider!.OnValueChanged += value => Radial!.FillAmount = value;
        // The handler above hears only later changes, so the starting value is copied by hand.
        Radial!.FillAmount = Slider.Value;
    }

    protected override void Update()
    {
        if (Time.GameTime >= _nextSparks)
        {
            // Counts from the due time, not from now, so late frames cause no drift: 0, 0.8, 1.6.
            _nextSparks += SparkInterval;
            Sparks!.Play();
        }
    }

    private void OnPressed()
    {
        Presses++;
        ButtonImage!.Color = Presses % 2 == 1 ? PressedButtonColor : ButtonColor;
        ButtonLabel!.Text = $"Pressed {Presses}";
        Log.Info($"showcase: button pressed ({Presses})");
    }
}
