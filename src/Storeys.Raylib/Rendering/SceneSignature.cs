/*
 * Folds the state behind a picture into one running hash, so a caller can compare digests and skip
 * a redraw. Compute resets the hash, then walks the window size, cameras, light, renderers,
 * particles and canvases in a fixed order, and the typed Add overloads break each value down until
 * it reaches Add(int), the one place that mixes. Order counts, so the same values visited in
 * another sequence give another digest. Object identities and string hashes hold only within the
 * running process, so digests must not be stored or compared between runs.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Storeys.Engine;

namespace Storeys.Backend.Rendering;

/// <summary>
/// A 64-bit digest of everything the frame renderer reads to draw the scene: the window size, cameras, the light,
/// every enabled renderer and live particle, and every canvas graphic where it lands on screen. Two frames with the
/// same digest draw the same picture, so a frame whose digest matches the last one drawn need not be drawn again.
/// </summary>
internal sealed class SceneSignature
{
    /// <summary>
    /// Running state shared by the Add overloads; it means something only during Compute, so two
    /// computations must not overlap on one instance.
    /// </summary>
    private ulong _hash;

    public ulong Compute()
    {
        // Starting from the same seed each time is what lets an unchanged scene repeat its digest.
        _hash = 14695981039346656037UL;
        Add(Screen.Width);
        Add(Screen.Height);
        AddCameras();
        AddLight();
        AddRenderers();
        AddParticles();
        AddCanvases();
        return _hash;
    }

    private void AddCameras()
    {
        var cameras = Camera.AllEnabled;
        // The count goes in ahead of the items, so adding or removing a camera changes the digest
        // even before its values are read.
        Add(cameras.Count);
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var projection = camera.Projection;
            Add(camera);
            Add(camera.Depth);
            Add(camera.CullingMask);
            Add(camera.ClearColor ? 1 : 0);
            Add(camera.BackgroundColor);
            Add(camera.TargetTexture);
            // The matrices stand in for the camera's position, angle and lens, so a moved camera
            // is noticed without reading those one by one.
            Add(projection.ViewMatrix);
            Add(projection.ProjectionMatrix);
        }
    }

    private void AddLight()
    {
        var lights = Light.AllEnabled;
        Add(lights.Count);
        // Only the first light adds its values; further lights show in the digest through the
        // count alone.
        if (lights.Count > 0)
        {
            Add(lights[0].Transform.Forward);
            Add(lights[0].Color);
            Add(lights[0].Intensity);
        }
    }

    private void AddRenderers()
    {
        var renderers = Renderer.AllEnabled;
        Add(renderers.Count);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            Add(renderer);
            Add(renderer.GameObject.Layer);
            Add(renderer.Color);
            Add(renderer.Transform.LocalToWorldMatrix);
            // Adds what each kind draws beyond the shared fields above. A new property that alters
            // the picture must be added here too, or changing it leaves the digest as it was and
            // the window keeps its old frame.
            switch (renderer)
            {
                case WireBoxRenderer wire:
                    Add(wire.Center);
                    Add(wire.Size);
                    Add(wire.LineWidth);
                    break;
                case BoxRenderer box:
                    Add(box.Center);
                    Add(box.Size);
                    break;
                case CylinderRenderer cylinder:
                    Add(cylinder.Center);
                    Add(cylinder.Radius);
                    Add(cylinder.Height);
                    break;
                case RoundRenderer round:
                    Add(round.Center);
                    Add(round.Radius);
                    Add(round.Stretch);
                    break;
                case QuadRenderer quad:
                    Add(quad.Size.X);
                    Add(quad.Size.Y);
                    Add(quad.Sprite);
                    break;
                case SpriteRenderer sprite:
                    Add(sprite.Sprite);
                    Add(sprite.PixelsPerUnit);
                    break;
                case TextRenderer text:
                    Add(text.Text);
                    Add(text.FontSize);
                    Add((int)text.Alignment);
                    break;
            }
        }
    }

    private void AddParticles()
    {
        var effects = ParticleEffect.AllEnabled;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            // The layer matters because ParticlePass skips effects whose layer the camera culls.
            Add(effect.GameObject.Layer);
            foreach (var particle in effect.LiveParticles)
            {
                Add(particle.Position);
                Add(particle.Size);
                Add(particle.Color);
            }
        }
    }

    private void AddCanvases()
    {
        var batches = UiSystem.Instance.Batches;
        Add(batches.Count);
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            Add(batch.IsOverlay ? 1 : 0);
            Add(batch.EventCamera);
            var graphics = batch.Graphics;
            Add(graphics.Count);
            for (var i = 0; i < graphics.Count; i++)
            {
                AddGraphic(graphics[i], batch.EventCamera);
            }
        }
    }

    private void AddGraphic(Graphic graphic, Camera? camera)
    {
        // Hashing the projected corners catches movement of the element, its parents or the canvas
        // camera alike.
        var rect = RectOnScreen.Of(graphic.RectTransform, camera);
        Add(graphic);
        Add(rect.BottomLeft);
        Add(rect.TopLeft);
        Add(rect.TopRight);
        Add(rect.BottomRight);
        Add(rect.Local);
        Add(graphic.EffectiveColor);
        // The clip decides how much of the graphic shows, so it counts even when the corners stay
        // put.
        if (CanvasPass.ViewportOf(graphic, camera) is { } clip)
        {
            Add(clip.X);
            Add(clip.Y);
            Add(clip.Width);
            Add(clip.Height);
        }

        // A disabled or missing outline adds nothing, so editing a disabled one causes no redraw.
        if (graphic.GetComponent<Outline>() is { IsActiveAndEnabled: true } outline)
        {
            Add(outline.EffectColor);
            Add(outline.EffectDistance.X);
            Add(outline.EffectDistance.Y);
        }

        switch (graphic)
        {
            // Fill settings are hashed for simple images too, although ImageDrawer ignores them
            // there; changing one costs a redraw but cannot leave a stale picture.
            case Image image:
                Add(image.Sprite);
                Add((int)image.Type);
                Add((int)image.FillMethod);
                Add(image.FillAmount);
                Add(image.FillOrigin);
                Add(image.FillClockwise ? 1 : 0);
                Add(image.PreserveAspect ? 1 : 0);
                break;
            case RawImage raw:
                Add(raw.Texture);
                Add(raw.UvRect);
                break;
            case Label label:
                Add(label.Text);
                Add(label.FontSize);
                Add(label.WordWrap ? 1 : 0);
                Add((int)label.Alignment);
                Add(label.InlineSprites);
                break;
        }
    }

    private void Add(Sprite? sprite)
    {
        // The cast selects the identity overload; without it this method would call itself without
        // end.
        Add((object?)sprite);
        if (sprite is not null)
        {
            Add(sprite.Rect);
            Add(sprite.Pivot.X);
            Add(sprite.Pivot.Y);
            Add(sprite.Texture);
        }
    }

    // Pixels written into a texture show once it is applied, which bumps its version.
    private void Add(Texture? texture)
    {
        Add((object?)texture);
        if (texture is Storeys.Engine.Texture2D pixels)
        {
            // Identity stays the same when pixels change in place, so the version is what reveals
            // new contents.
            Add(pixels.Version);
        }
    }

    private void Add(IReadOnlyList<Sprite>? sprites)
    {
        Add((object?)sprites);
        if (sprites is not null)
        {
            // The list can be edited while remaining the same object, so its length and each
            // sprite are hashed besides its identity.
            Add(sprites.Count);
            for (var i = 0; i < sprites.Count; i++)
            {
                Add(sprites[i]);
            }
        }
    }

    private void Add(string text)
    {
        Add(text.Length);
        // .NET seeds string hashes per process, so equal texts agree here only within one run.
        Add(string.GetHashCode(text, StringComparison.Ordinal));
    }

    // Identity, not value: another object in the same place is another picture.
    private void Add(object? item) => Add(item is null ? 0 : RuntimeHelpers.GetHashCode(item));

    private void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M14);
        Add(m.M21); Add(m.M22); Add(m.M23); Add(m.M24);
        Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M34);
        Add(m.M41); Add(m.M42); Add(m.M43); Add(m.M44);
    }

    private void Add(Rect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    private void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    private void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    private void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    /// <summary>
    /// Uses the exact bits, without rounding or tolerance: the smallest change counts, and 0 and -0
    /// differ.
    /// </summary>
    private void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    /// <summary>
    /// The cast to uint keeps a negative value in the low 32 bits: -1 enters as 0xFFFFFFFF rather
    /// than flipping the upper half as well.
    /// </summary>
    private void Add(int value)
    {
        // FNV-1a over the value's bytes, folded a word at a time; good enough to tell pictures apart.
        _hash = (_hash ^ (uint)value) * 1099511628211UL;
        // Multiplication carries changes only towards higher bits; this shift brings them back
        // down, so later values mix with the whole state.
        _hash ^= _hash >> 29;
    }
}
