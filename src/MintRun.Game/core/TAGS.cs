namespace MintRun.Game.Core;

/// <summary>Object tags the scene assigns.</summary>
public static class TAGS
{
    public const string PLAYER = "Player";
    public const string INTERACTABLE = "Interactable";
}
