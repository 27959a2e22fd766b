/*
 * Keeps the target number (current) apart from the number on screen (display) and animates the
 * second towards the first. X and Z reach Push through Add and Remove; Push colours the label,
 * sets the arrow, changes current and calls UpdateDisplay, which tweens a new Count. Count.Set
 * moves display and the label as the tween runs, and Count.Finish restores the resting look.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Recording;

/// <summary>An IQ counter the operator pushes up (X) or down (Z); it counts to its new value under a green or red arrow.</summary>
public class IQ : Behaviour
{
    public const string Prefix = "IQ = ";
    private const float ArrowTime = 0.2f;
    private const float CountTime = 0.6f;
    private static readonly Color Up = new(0f, 1f, 0f, 1f);
    private static readonly Color Down = new(1f, 0f, 0f, 1f);

    public Func<float, float>? curve;
    public Label? text;
    public Sprite? up;
    public Sprite? down;
    public Image? arrow;
    public int current = 40;
    public int display = 40;

    public void Add() => Push(Up, up, EngineRandom.Range(10, 20));

    public void Remove() => Push(Down, down, -EngineRandom.Range(10, 20));

    /// <summary>Counts the shown value from where it stands to <see cref="current"/> in 0.6 s.</summary>
    public void UpdateDisplay()
    {
        arrow?.Transform.DOScale(1f, ArrowTime);

        // Each count keeps its own ends, so an earlier count still running cannot jump to a later one's.
        var count = new Count(this, display, current);
        // The tween's target is the Count, not this component; its Value starts at 0 and runs to 1
        // as the share of the distance covered.
        Tweening.To(count, static c => ((Count)c).Value, static (c, v) => ((Count)c).Set(v), 1f, CountTime)
            .OnComplete(count.Finish);
    }

    public void SetDisplay()
    {
        if (text != null)
        {
            text.Text = Prefix + display.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Start()
    {
        // Writes the starting number, since a count rewrites the label only when display changes.
        SetDisplay();
        if (text != null)
        {
            text.Color = Color.Black;
        }

        if (arrow != null)
        {
            arrow.Transform.LocalScale = Vector3.Zero;
        }
    }

    protected override void Update()
    {
        // Only the two graphics are switched, not this component, so X and Z still change the
        // number while it is hidden.
        if (Engine.Input.GetKeyDown(Key.Q))
        {
            if (text != null)
            {
                text.Enabled = !text.Enabled;
            }

            if (arrow != null)
            {
                arrow.Enabled = !arrow.Enabled;
            }
        }

        if (Engine.Input.GetKeyDown(Key.X))
        {
            Add();
        }

        if (Engine.Input.GetKeyDown(Key.Z))
        {
            Remove();
        }
    }

    private void Push(Color color, Sprite? sprite, int change)
    {
        if (text != null)
        {
            text.Color = color;
        }

        if (arrow != null)
        {
            arrow.Color = color;
            arrow.Sprite = sprite;
        }

        // The target takes the whole change at once while display lags. If +12 on 40 has reached
        // 46 when +15 arrives, the new count runs from 46 to 67.
        current += change;
        UpdateDisplay();
    }

    private sealed class Count(IQ owner, int start, int end)
    {
        public float Value { get; private set; }

        public void Set(float value)
        {
            Value = value;
            // The cast drops the fraction towards the start: halfway from 40 to 55 shows 47,
            // halfway from 40 to 25 shows 33. The clamp keeps the number between both ends, and a
            // value of 1 gives the end exactly.
            var shown = start + (int)((end - start) * Math.Clamp(value, 0f, 1f));
            if (shown != owner.display)
            {
                owner.display = shown;
                owner.SetDisplay();
            }

            if (owner.text != null)
            {
                // The curve gets the unclamped value; with no curve the label stays at full size.
                owner.text.Transform.LocalScale = new Vector3(owner.curve?.Invoke(value) ?? 1f);
            }
        }

        public void Finish()
        {
            if (owner.arrow != null)
            {
                owner.arrow.Transform.LocalScale = Vector3.Zero;
            }

            if (owner.text != null)
            {
                owner.text.Color = Color.Black;
            }
        }
    }
}
