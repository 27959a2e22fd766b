using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>Opens and closes panels by fading their canvas group.</summary>
public static class CanvasGroupExtensions
{
    /// <summary>Interactable, active and faded in; a fade still running on the group is dropped first.</summary>
    public static Tween Open(this CanvasGroup canvasGroup, float time = 0.5f, Action? callback = null)
    {
        Tweening.Kill(canvasGroup);
        canvasGroup.Interactable = true;
        canvasGroup.GameObject.SetActive(true);
        var tween = canvasGroup.DOFade(1f, time);
        return callback is null ? tween : tween.OnComplete(callback);
    }

    /// <summary>Not interactable, faded out, then inactive; a fade still running on the group is dropped first.</summary>
    public static Tween Close(this CanvasGroup canvasGroup, float time = 0.5f, Action? callback = null)
    {
        Tweening.Kill(canvasGroup);
        canvasGroup.Interactable = false;
        return canvasGroup.DOFade(0f, time).OnComplete(() =>
        {
            canvasGroup.GameObject.SetActive(false);
            callback?.Invoke();
        });
    }

    public static void ForceOpen(this CanvasGroup canvasGroup)
    {
        Tweening.Kill(canvasGroup);
        canvasGroup.Alpha = 1f;
        canvasGroup.GameObject.SetActive(true);
    }

    public static void ForceClose(this CanvasGroup canvasGroup)
    {
        Tweening.Kill(canvasGroup);
        canvasGroup.Alpha = 0f;
        canvasGroup.GameObject.SetActive(false);
    }
}
