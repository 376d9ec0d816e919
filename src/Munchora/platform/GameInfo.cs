namespace Munchora;

/// <summary>Names the game shows and files it keeps.</summary>
public static class GameInfo
{
    public const string Title = "Munchora";
}
