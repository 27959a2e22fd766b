namespace Storeys.Engine;

internal static class TweenCallbacks
{
    /// <summary>Runs a user callback; an exception is logged and the tweens go on.</summary>
    internal static void Run(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "tween callback");
        }
    }
}
