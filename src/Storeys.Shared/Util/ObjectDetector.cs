using Storeys.Engine;

namespace Storeys.Shared.Util;

/// <summary>
/// Forwards the trigger contacts of its object's collider: the entering collider (remembered as the last contact),
/// and every physics step each collider still inside.
/// </summary>
public class ObjectDetector : Behaviour, ITriggerHandler
{
    public Action<BoxCollider>? onTriggerEnter;
    public Action<BoxCollider>? onTriggerStay;

    /// <summary>Kept for listeners written against it; the engine reports no lasting solid contacts, so it is never raised.</summary>
    public Action<BoxCollider>? onCollisionStay;

    public Action<Collision2D>? onCollisionEnter;

    private readonly List<BoxCollider> _inside = [];
    private GameObject? _lastContact;

    public GameObject? LastContact => _lastContact;

    public void OnTriggerEnter(BoxCollider other)
    {
        _lastContact = other.GameObject;
        _inside.Add(other);
        onTriggerEnter?.Invoke(other);
    }

    public void OnTriggerExit(BoxCollider other) => _inside.Remove(other);

    /// <summary>Raises <see cref="onCollisionEnter"/>: the entry point for a flat-body physics layer.</summary>
    public void OnCollisionEnter2D(Collision2D collision) => onCollisionEnter?.Invoke(collision);

    protected override void FixedUpdate()
    {
        // Backwards, so a listener that ends a contact (disabling a collider) does not skip the next one.
        for (var i = _inside.Count - 1; i >= 0; i--)
        {
            if (i < _inside.Count)
            {
                onTriggerStay?.Invoke(_inside[i]);
            }
        }
    }

    protected override void OnDisable() => _inside.Clear();
}
