using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Daily.Hub;

/// <summary>A panel of the calendar screen over everything else: a title ribbon, the module's view, a close button.</summary>
public static class DailySheet
{
    public const float Height = 1500f;

    public static Popup Create(string name, Transform overlay, string title, Color ribbon, float height = Height)
    {
        var sheet = Popup.Create(name, overlay, title, ribbon, height);
        sheet.CloseButton(name + "Close").OnClick += () => sheet.Root.SetActive(false);
        return sheet;
    }

    /// <summary>A button of the row along the screen's foot that opens <paramref name="sheet"/>.</summary>
    public static Button Opener(string name, RectTransform row, int index, int count, string text, Color face, Action open)
    {
        const float Width = 166f;
        var x = (index - ((count - 1) / 2f)) * (Width + 8f);
        var button = Ui.Button(name, row, new Vector2(0.5f), new Vector2(Width, 120f), new Vector2(x, 0f), face, text, 34f);
        button.OnClick += open;
        return button;
    }
}
