using Munchora.Engine.Skeletal;

namespace Munchora.Art;

/// <summary>One character skin as the shop and the game see it: its id (as stored in the owned-skin list), price, name and skeleton.</summary>
public sealed class SkinArt
{
    public SkinArt(int id, int price, string name, SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        if (price < 0) throw new ArgumentOutOfRangeException(nameof(price), "A price cannot be negative.");
        Id = id;
        Price = price;
        Name = name;
        Data = data;
    }

    public int Id { get; }

    /// <summary>Price in coins; 0 for the skin every player starts with.</summary>
    public int Price { get; }
    public string Name { get; }

    /// <summary>The skeleton, shared by every figure that wears this skin.</summary>
    public SkeletonData Data { get; }

    public override string ToString() => $"{Name} (skin {Id}, {Price} coins)";
}
