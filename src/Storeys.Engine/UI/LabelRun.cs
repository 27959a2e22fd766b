namespace Storeys.Engine;

public enum LabelRunKind
{
    Text,
    Sprite,
}

/// <summary>
/// One piece of a label for the backend: a stretch of the label's text (<see cref="Start"/>, <see cref="Length"/>
/// index into <see cref="Label.Text"/>) or an inline sprite. <see cref="Monospace"/> &gt; 0 gives every character
/// of a text run that advance (in font units, or in ems when <see cref="MonospaceInEm"/>).
/// </summary>
public readonly record struct LabelRun(LabelRunKind Kind, int Start, int Length, int SpriteIndex, float Monospace, bool MonospaceInEm);
