/*
 * Runs the level editor scene in a headless host so that tests can use it as a person would. Taps
 * and keys go into a TestInput that serves as the engine's input source, and each gesture steps
 * the host so the editor has reacted before the test reads a label or the data. Host is a property
 * initializer, so it exists before the constructor body sets the screen and loads the scene.
 * Dispose the scene at the end of a test, because that engine state is shared by the process.
 */
using System.Numerics;
using Storeys.Content.Editor;
using Storeys.Engine;
using Storeys.Game.Solver;

namespace Storeys.Content.Tests.Editor;

/// <summary>The editor scene headless in a 540x960 window, with a pointer and keyboard the test drives.</summary>
internal sealed class EditorScene : IDisposable
{
    private readonly TestInput _input = new();

    public EditorScene(EditorSession session)
    {
        Screen.SetSize(540, 960);
        Engine.Input.Source = _input;
        var solver = new Solver();
        SceneManager.Register(LevelEditorScene.Name, _ => LevelEditorScene.Build(session, solver));
        SceneManager.LoadScene(LevelEditorScene.Name);
        // Frames must run before the lookup below, because Editor is assigned once and the loaded
        // scene has to be in place by then.
        Host.Step();
        Host.Step();
        Editor = GameObject.FindObjectOfType<LevelEditor>()!;
    }

    public HeadlessHost Host { get; } = new();

    public LevelEditor Editor { get; }

    /// <summary>
    /// Press and release come before a single step, so the whole tap falls within one frame.
    /// </summary>
    public void Tap(Transform element)
    {
        _input.PressPointer(Pixel(element));
        _input.ReleasePointer();
        Host.Step();
    }

    public void TapCell(int column, int row) => Tap(Editor.Cell(column, row).Transform);

    public void TapNamed(string name) => Tap(GameObject.Find(name)!.Transform);

    /// <summary>Focuses the field, clears it with Backspace, types the text and ends with Enter.</summary>
    public void TypeInto(TextInput field, string text)
    {
        Tap(field.Transform);
        // The length is read once, before the first Backspace, which gives one key press for each
        // character the field held at the start.
        for (var i = field.Text.Length; i > 0; i--)
        {
            Key(Engine.Key.Backspace);
        }

        _input.Type(text);
        Host.Step();
        Key(Engine.Key.Enter);
    }

    /// <summary>Steps until the solvability line has checked the current level.</summary>
    public string SettledSolvability()
    {
        for (var i = 0; i < 10; i++)
        {
            Host.Step();
            if (Editor.Solvability.Running is { } running)
            {
                // The check runs in the background; after waiting for it, the loop steps again so
                // that its result can reach the label.
                Assert.True(running.Wait(TimeSpan.FromSeconds(30)), "the level check did not finish");
                continue;
            }

            if (Editor.SolvabilityLabel.Text != SolvabilityLine.CheckingText)
            {
                return Editor.SolvabilityLabel.Text;
            }
        }

        throw new InvalidOperationException("the solvability line never settled");
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Steps once with the key down and once after its release, so that pressing the same key again
    /// counts as a new press.
    /// </summary>
    private void Key(Key key)
    {
        _input.PressKey(key);
        Host.Step();
        _input.ReleaseKey(key);
        Host.Step();
    }

    private static Vector2 Pixel(Transform element)
    {
        // Uses world coordinates directly as pointer pixels, which holds as long as the canvas
        // maps one unit to one pixel.
        var center = ((RectTransform)element).WorldCenter;
        return new Vector2(center.X, center.Y);
    }
}
