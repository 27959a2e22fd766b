/*
 * Turns the scene's enabled renderers into draw calls for one camera. Draw takes the light once,
 * walks the renderer list in its own order, skips culled layers and picks a drawing routine by the
 * renderer's type. Boxes, cylinders and quads have their size folded into a model matrix for
 * ShapeDrawer, while text goes to WorldText with the bare object transform. Quads and sprites get
 * their textures from the cache handed to the constructor.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Backend.Rendering;

/// <summary>Draws the scene's renderers as one camera sees them, lit by the first enabled light.</summary>
internal sealed class WorldPass
{
    private readonly TextureCache _textures;
    private readonly WorldText _text;

    public WorldPass(TextureCache textures, TextFont font)
    {
        _textures = textures;
        _text = new WorldText(font);
    }

    /// <summary>Draws every enabled renderer on a layer the camera sees; the caller has set up the view.</summary>
    public void Draw(Camera camera)
    {
        var light = CurrentLight();
        var renderers = Renderer.AllEnabled;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (camera.IsCulled(renderer.GameObject.Layer))
            {
                continue;
            }

            var toWorld = renderer.Transform.LocalToWorldMatrix;
            // A renderer whose type has no case here draws nothing.
            switch (renderer)
            {
                case WireBoxRenderer wire:
                    ShapeDrawer.WireBox(Matrix4x4.CreateTranslation(wire.Center) * toWorld, wire.Size, wire.LineWidth, wire.Color, light);
                    break;
                case BoxRenderer box:
                    // Row-vector matrices apply from left to right: size, then centre offset, then
                    // object transform. Offsetting before scaling would scale the offset too,
                    // putting a box of size 2 centred at 1 at 2.
                    ShapeDrawer.Box(Matrix4x4.CreateScale(box.Size) * Matrix4x4.CreateTranslation(box.Center) * toWorld, box.Color, light);
                    break;
                case CylinderRenderer cylinder:
                    var diameter = cylinder.Radius * 2f;
                    var scale = Matrix4x4.CreateScale(diameter, cylinder.Height, diameter);
                    ShapeDrawer.Cylinder(scale * Matrix4x4.CreateTranslation(cylinder.Center) * toWorld, cylinder.Color, light);
                    break;
                case RoundRenderer round:
                    RoundShapes.Draw(Matrix4x4.CreateTranslation(round.Center) * toWorld, round.Radius, round.Stretch, round.Color, light);
                    break;
                case QuadRenderer quad:
                    DrawQuad(quad, toWorld, light);
                    break;
                case SpriteRenderer sprite:
                    DrawSprite(sprite, toWorld);
                    break;
                case TextRenderer text:
                    _text.Draw(text, toWorld);
                    break;
            }
        }
    }

    private void DrawQuad(QuadRenderer quad, in Matrix4x4 toWorld, in Lighting light)
    {
        var model = Matrix4x4.CreateScale(quad.Size.X, quad.Size.Y, 1f) * toWorld;
        if (quad.Sprite is { } sprite)
        {
            ShapeDrawer.Quad(model, quad.Color, light, _textures.Get(sprite.Texture), sprite.Rect);
        }
        else
        {
            ShapeDrawer.Quad(model, quad.Color, light, _textures.White, new Rect(0f, 0f, 1f, 1f));
        }
    }

    private void DrawSprite(SpriteRenderer renderer, in Matrix4x4 toWorld)
    {
        // Zero pixels per unit would divide to an infinite size and a negative value would mirror
        // the sprite, so neither is drawn.
        if (renderer.Sprite is not { } sprite || renderer.PixelsPerUnit <= 0f)
        {
            return;
        }

        var size = sprite.Rect.Size / renderer.PixelsPerUnit;
        // Shifts the quad so that the pivot lands on the object's origin: 64 by 32 pixels at 32
        // per unit is 2 by 1, and a pivot of (0.5, 0) puts the centre at (0, 0.5).
        var center = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * size;
        var model = Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateTranslation(center.X, center.Y, 0f) * toWorld;
        // Scene light is left out for sprites, unlike quads.
        ShapeDrawer.Quad(model, renderer.Color, Lighting.Unlit, _textures.Get(sprite.Texture), sprite.Rect);
    }

    private static Lighting CurrentLight()
    {
        var lights = Light.AllEnabled;
        if (lights.Count == 0)
        {
            // With no enabled light, lit shapes fall back to this preset.
            return Lighting.Default;
        }

        var sun = lights[0];
        return new Lighting
        {
            Direction = Vector3.Normalize(sun.Transform.Forward),
            LightColor = sun.Color,
            Intensity = sun.Intensity,
            Ambient = sun.Ambient,
        };
    }
}
