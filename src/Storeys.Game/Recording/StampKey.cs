using Storeys.Engine;

namespace Storeys.Game.Recording;

/// <summary>The recording scene's key for the stamp: S pops it in.</summary>
public class StampKey : Behaviour
{
    public Stamp? stamp;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.S))
        {
            stamp?.Open();
        }
    }
}
