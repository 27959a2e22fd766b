/*
 * Cycles a label through four texts in a routine that runs between StartAnimation and
 * StopAnimation. The stored routine doubles as the running flag, so a repeated start or stop does
 * nothing, and a new run begins again at the first text.
 */
using System.Collections;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>"Loading" with zero to three dots, one more every half second of game time.</summary>
public class TextLoadingIndicator : LoadingIndicator
{
    private static readonly string[] Frames = ["Loading", "Loading.", "Loading..", "Loading..."];
    private static readonly WaitForSeconds Tick = new(0.5f);

    public Label? loadingText;

    private Routine? _animRoutine;
    private bool _isPlaying;

    public override void StartAnimation()
    {
        if (_animRoutine is not null)
        {
            return;
        }

        _isPlaying = true;
        _animRoutine = StartRoutine(Animate());
    }

    public override void StopAnimation()
    {
        if (_animRoutine is null)
        {
            return;
        }

        // The cleared flag also makes Animate end by itself if it resumes after its wait.
        _isPlaying = false;
        StopRoutine(_animRoutine);
        _animRoutine = null;
    }

    private IEnumerator Animate()
    {
        var frame = 0;
        while (true)
        {
            loadingText!.Text = Frames[frame];
            yield return Tick;
            if (!_isPlaying)
            {
                yield break;
            }

            // The remainder wraps the last frame to the first: (3 + 1) % 4 = 0.
            frame = (frame + 1) % Frames.Length;
        }
    }
}
