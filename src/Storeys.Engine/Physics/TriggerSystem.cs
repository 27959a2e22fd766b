/*
 * Keeps two sets of overlapping collider pairs, this step's and the last one's, and reports how
 * they differ. Tick swaps the sets, refills the current one by testing each enabled trigger's box
 * against the other colliders, then sends new pairs, and after them ended ones, to Notify for both
 * sides. Clear empties both sets, so the pairs it forgets raise no exit.
 */
namespace Storeys.Engine;

/// <summary>
/// After every fixed step, finds which trigger colliders overlap which colliders and tells both objects'
/// <see cref="ITriggerHandler"/> behaviours when a pair starts or stops overlapping.
/// </summary>
internal sealed class TriggerSystem : IFrameSystem
{
    private readonly List<ITriggerHandler> _handlers = [];
    private HashSet<(BoxCollider Trigger, BoxCollider Other)> _current = [];
    private HashSet<(BoxCollider Trigger, BoxCollider Other)> _previous = [];

    public void Tick(FramePhase phase)
    {
        (_previous, _current) = (_current, _previous);
        // After the swap this set holds the pairs of two steps ago, which would hide exits if left
        // in.
        _current.Clear();
        var colliders = BoxCollider.AllEnabled;
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger)
            {
                continue;
            }

            var box = OrientedBox.From(trigger);
            for (var j = 0; j < colliders.Count; j++)
            {
                var other = colliders[j];
                // Two triggers meet twice in these loops, so the lower index keeps the pair: with
                // triggers at 0 and 2, (0, 2) is tested and (2, 0) skipped.
                if (i == j || (other.IsTrigger && j < i) || other.GameObject == trigger.GameObject)
                {
                    continue;
                }

                if (box.Overlaps(OrientedBox.From(other)))
                {
                    _current.Add((trigger, other));
                }
            }
        }

        foreach (var pair in _current)
        {
            if (!_previous.Contains(pair))
            {
                Notify(pair.Trigger, pair.Other, entered: true);
                Notify(pair.Other, pair.Trigger, entered: true);
            }
        }

        foreach (var pair in _previous)
        {
            if (!_current.Contains(pair))
            {
                Notify(pair.Trigger, pair.Other, entered: false);
                Notify(pair.Other, pair.Trigger, entered: false);
            }
        }
    }

    public void Clear()
    {
        _current.Clear();
        _previous.Clear();
    }

    private void Notify(BoxCollider receiver, BoxCollider other, bool entered)
    {
        // An ended pair may hold a collider destroyed since the last step; that side is skipped,
        // but the other is still told.
        if (receiver.IsDestroyed || receiver.GameObject.IsDestroyed)
        {
            return;
        }

        _handlers.Clear();
        receiver.GameObject.GetComponents(_handlers);
        foreach (var handler in _handlers)
        {
            if (handler is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }

            // Caught per handler, so one that throws does not stop the rest.
            try
            {
                if (entered)
                {
                    handler.OnTriggerEnter(other);
                }
                else
                {
                    handler.OnTriggerExit(other);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"trigger handler on '{receiver.Name}'");
            }
        }
    }
}
