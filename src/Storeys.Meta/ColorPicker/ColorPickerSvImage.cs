using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;

namespace Storeys.Meta.ColorPicker;

/// <summary>
/// The saturation–value square of a colour picker: saturation grows to the right, value upwards, and a press or a
/// drag puts the marker under the pointer, pinned to the square's edges.
/// </summary>
public class ColorPickerSvImage : Behaviour, IPointerDownHandler, IDragHandler
{
    public Image? pickerImage;
    public Outline? pickerImageOutline;
    public ColorPickerUI? ui;
    public RectTransform? rectTransform;
    public RectTransform? pickerTransform;

    protected Canvas? _canvas;

    private Vector2 Size => this.Required(rectTransform, nameof(rectTransform)).Rect.Size;

    /// <summary>Finds the canvas above and centres the marker's anchors; a frame later, once laid out, sizes and places it.</summary>
    public virtual void Init()
    {
        _canvas = GetComponentInParent<Canvas>();
        var marker = this.Required(pickerTransform, nameof(pickerTransform));
        marker.AnchorMin = new Vector2(0.5f);
        marker.AnchorMax = new Vector2(0.5f);
        this.Required(pickerImage, nameof(pickerImage)).Color = Color.White;
        Invoker.InvokeAfterFrame(() =>
        {
            marker.SizeDelta = Size * 0.05f;

            // Where the working colour puts it: the bottom-left corner for a fresh picker, and the right place for a
            // colour set in the meantime.
            var owner = this.Required(ui, nameof(ui));
            SetSvPointerPosition(owner.currentSaturation, owner.currentValue);
        });
    }

    public virtual void SetPickerColor(Color color)
    {
        this.Required(pickerImage, nameof(pickerImage)).Color = color;
        this.Required(pickerImageOutline, nameof(pickerImageOutline)).EffectColor = color;
    }

    /// <summary>Puts the marker at saturation <paramref name="s"/> and value <paramref name="v"/>, dark over the bright upper half.</summary>
    public virtual void SetSvPointerPosition(float s, float v)
    {
        var size = Size;
        this.Required(pickerTransform, nameof(pickerTransform)).LocalPosition = new Vector3(((2f * s) - 1f) * size.X / 2f, ((2f * v) - 1f) * size.Y / 2f, 0f);
        SetPickerColor(v > 0.5f ? Color.Black : Color.White);
    }

    /// <summary>The pointer's place in the square, pinned to its edges, becomes the saturation and value.</summary>
    public virtual void UpdateColor(PointerEventData eventData)
    {
        var p = new Vector3(eventData.Position, 0f);
        var canvas = this.Required(_canvas, "canvas above the square");
        if (!IsOverlay(canvas))
        {
            p = PositionSpaceConversions.PixelToScreenPosition(p, canvas);
        }

        var local = this.Required(rectTransform, nameof(rectTransform)).InverseTransformPoint(p);
        var half = Size / 2f;
        var x = Math.Clamp(local.X, -half.X, half.X);
        var y = Math.Clamp(local.Y, -half.Y, half.Y);
        var marker = this.Required(pickerTransform, nameof(pickerTransform));
        marker.LocalPosition = new Vector3(x, y, marker.LocalPosition.Z);
        SetPickerColor(y > 0f ? Color.Black : Color.White);
        this.Required(ui, nameof(ui)).SetSv(((x / half.X) + 1f) / 2f, ((y / half.Y) + 1f) / 2f);
    }

    public void OnPointerDown(PointerEventData eventData) => UpdateColor(eventData);

    public void OnDrag(PointerEventData eventData) => UpdateColor(eventData);

    // A camera canvas without its camera is drawn as an overlay, and its points are pixels like one.
    private static bool IsOverlay(Canvas canvas) =>
        canvas.RenderMode == RenderMode.ScreenSpaceOverlay || (canvas.RenderMode == RenderMode.ScreenSpaceCamera && canvas.WorldCamera is null);
}
