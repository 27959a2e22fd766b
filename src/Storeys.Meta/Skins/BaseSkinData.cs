using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.Skins;

/// <summary>One skin as the host authors it: the object it stands for and how its button pictures it.</summary>
public class BaseSkinData
{
    /// <summary>The host's object for the skin; the key of the panel's lookup.</summary>
    public object? item;

    public SkinIconType iconType = SkinIconType.ThreeDimensional;

    /// <summary>Show the skin's icon under the lock.</summary>
    public bool isVisibleWhenLocked;

    /// <summary>The model shown as the 3D icon.</summary>
    public GameObject? icon3D;

    public float iconScaleMultiplier = 1f;

    /// <summary>Local position of the 3D icon; its z also moves the lock overlay.</summary>
    public Vector3 iconOffset = Vector3.Zero;

    public Quaternion iconRotation = Quaternion.Identity;

    /// <summary>Spin the 3D icon while the panel is shown.</summary>
    public bool rotateAnimation = true;

    public Sprite? icon2D;

    public Color icon2DColor = Color.White;

    public float iconScaleMultiplier2D = 1f;

    /// <summary>Added to the 2D icon's local position.</summary>
    public Vector3 iconOffset2D = Vector3.Zero;

    public Quaternion iconRotation2D = Quaternion.Identity;
}
