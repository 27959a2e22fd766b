using Storeys.Engine;

namespace Storeys.Daily.Play;

/// <summary>The keys a desktop player expects on a daily screen: Escape goes back, Z undoes, R restarts; each presses its button.</summary>
public sealed class DailyKeys : Behaviour
{
    public Button? back;
    public Button? undo;
    public Button? restart;

    protected override void Update()
    {
        Press(Key.Escape, back);
        Press(Key.Z, undo);
        Press(Key.R, restart);
    }

    private static void Press(Key key, Button? button)
    {
        if (button is { IsDestroyed: false } && button.GameObject.ActiveInHierarchy && Input.GetKeyDown(key))
        {
            button.Press();
        }
    }
}
