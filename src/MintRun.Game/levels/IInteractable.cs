namespace MintRun.Game.Levels;

/// <summary>Something on the track that is brought up with its level and reacts when the press meets it.</summary>
public interface IInteractable
{
    void Activate();

    void Deactivate();

    void Interacted();
}
