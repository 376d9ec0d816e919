/*
 * Sets up small 2D scenes for the trigger tests and collects what their recorders hear. Shapes are
 * placed first, Record attaches a listener to those that should report, and Step runs one frame
 * and hands back its lines. Recorders share one journal, in order of delivery, unless a test gives
 * one its own list.
 */
using System.Numerics;
using Munchora.Engine.Physics;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Physics;

/// <summary>A test engine with helpers to place shapes that record their contacts in one journal.</summary>
internal sealed class TriggerWorld : IDisposable
{
    public TestEngine Test { get; } = new();
    public GameEngine Engine => Test.Engine;
    public Physics2D Physics => Engine.Physics;
    public List<string> Journal { get; } = new();

    public GameObject Box(string name, float x, float y, float width = 1, float height = 1, float angle = 0)
    {
        var go = Place(name, x, y, angle);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
        return go;
    }

    public GameObject Circle(string name, float x, float y, float radius = 0.5f)
    {
        var go = Place(name, x, y, 0);
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return go;
    }

    public TriggerRecorder Record(GameObject go)
    {
        // Adds a new recorder on each call, so recording an object twice gives two listeners and
        // two lines per contact.
        var r = go.AddComponent<TriggerRecorder>();
        r.Journal = Journal;
        return r;
    }

    public static void MoveTo(GameObject go, float x, float y) => go.Transform.Position = new Vector3(x, y, 0);

    /// <summary>Runs a frame and returns what was heard in it.</summary>
    public string[] Step()
    {
        // Clearing first keeps earlier frames out of the result; the array is a copy, so the next
        // clear leaves it intact.
        Journal.Clear();
        Test.Step();
        return Journal.ToArray();
    }

    private GameObject Place(string name, float x, float y, float angle)
    {
        var go = Test.Create(name);
        go.Transform.Position = new Vector3(x, y, 0);
        go.Transform.Rotation = Rotations.FromZ(angle);
        return go;
    }

    public void Dispose() => Test.Dispose();
}
