using Munchora.Engine;

namespace Munchora;

/// <summary>Marks an item of the shop's wheel.</summary>
public sealed class UICirScrollItem : Behaviour
{
}
