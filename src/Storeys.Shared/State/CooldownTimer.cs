/*
 * Drives a label and two holders from a CoolDown. Init must come first, since the other methods
 * read the cooldown it sets; it refreshes the display and, if time is left, starts a routine that
 * refreshes it each second. UpdateText compares the cooldown with the state it saw last, so
 * onComplete runs on the change to ready and not on every refresh.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Storeys.Engine;

namespace Storeys.Shared.State;

/// <summary>Shows a cooldown's time left as a label ticking each second, and switches between counting and ready.</summary>
public class CooldownTimer : Behaviour
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    public Action? onComplete;
    public int width;
    public GameObject? timerHolder;
    public GameObject? badgeHolder;
    public Label? timerText;
    public string preText = "";
    public string postText = "";

    private CoolDown? _coolDown;
    private StringBuilder _stringBuilder = new();
    private bool _cooled;

    public CoolDown? CoolDown => _coolDown;

    /// <summary>The label's current text.</summary>
    public string Label => timerText?.Text ?? "";

    public void Init(CoolDown coolDown)
    {
        _stringBuilder = new StringBuilder();
        _coolDown = coolDown;
        CheckCounting();
    }

    public void CheckCounting()
    {
        UpdateText();
        if (!_coolDown!.Cooled)
        {
            StartRoutine(Countdown());
        }
    }

    public void UpdateText()
    {
        if (timerText is not null)
        {
            timerText.Text = GetText();
        }

        var cooled = _coolDown!.Cooled;
        // The remembered state starts as false, so a cooldown already over at the first refresh
        // also runs onComplete.
        if (cooled && !_cooled)
        {
            onComplete?.Invoke();
        }

        _cooled = cooled;
        badgeHolder?.SetActive(cooled);
        timerHolder?.SetActive(!cooled);
    }

    /// <summary>pre-text, then the time left as [d "d:"][hh:]mm:ss in a monospace run of <see cref="width"/>, then post-text.</summary>
    public string GetText()
    {
        // Read once, so all parts of the text come from the same moment. 1 day, 2 hours, 5 minutes
        // and 9 seconds gives "1d:02:05:09"; 5 minutes and 9 seconds gives "05:09".
        var left = _coolDown!.GetTimeLeft();
        var text = _stringBuilder.Clear();
        text.Append(preText).Append("<mspace=").Append(width.ToString(CultureInfo.InvariantCulture)).Append('>');
        if (left.Days > 0)
        {
            text.Append(left.Days.ToString(CultureInfo.InvariantCulture)).Append("d:");
        }

        if (left.Hours > 0)
        {
            text.Append(left.Hours.ToString("D2", CultureInfo.InvariantCulture)).Append(':');
        }

        text.Append(left.Minutes.ToString("D2", CultureInfo.InvariantCulture)).Append(':')
            .Append(left.Seconds.ToString("D2", CultureInfo.InvariantCulture))
            .Append("</mspace>").Append(postText);
        return text.ToString();
    }

    private IEnumerator Countdown()
    {
        while (!_coolDown!.Cooled)
        {
            yield return OneSecond;
            UpdateText();
        }

        // Time can run out between the last refresh and the loop's check, which would leave the
        // display counting. If that refresh already saw the end, the remembered state stops a
        // second onComplete.
        UpdateText();
    }
}
