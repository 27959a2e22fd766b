using Storeys.Engine;

namespace Storeys.Content.Editor;

/// <summary>The editor's colours; its controls come from <see cref="Storeys.Shared.UiKit.Ui"/>, placed from the top-left in canvas units.</summary>
internal static class EditorUi
{
    public static readonly Color Background = new(0.13f, 0.14f, 0.18f);
    public static readonly Color PanelColor = new(0.2f, 0.21f, 0.26f);
    public static readonly Color FieldColor = new(0.92f, 0.92f, 0.95f);
    public static readonly Color FocusedFieldColor = new(1f, 0.95f, 0.7f);
    public static readonly Color ButtonColor = new(0.35f, 0.55f, 0.85f);
    public static readonly Color TextColor = new(0.95f, 0.95f, 0.97f);
    public static readonly Color ProblemColor = new(1f, 0.65f, 0.35f);
}
