namespace Munchora.Engine.Skeletal;

/// <summary>A named moment of an animation with an optional payload; handlers receive this shared object.</summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(string name, float time, int intValue, float floatValue, string stringValue)
    {
        Name = name;
        Time = time;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public string Name { get; }

    /// <summary>Seconds from the start of the animation.</summary>
    public float Time { get; }

    /// <summary>Payload values; 0, 0 and "" when the data gives none.</summary>
    public int Int { get; }
    public float Float { get; }
    public string String { get; }

    public override string ToString() => Name;
}
