namespace Storeys.Engine;

/// <summary>
/// Implemented by behaviours on an object with a collider: told when a trigger collider starts and stops
/// overlapping another collider (checked after every fixed step). Both objects of the pair are told.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(BoxCollider other);

    void OnTriggerExit(BoxCollider other);
}
