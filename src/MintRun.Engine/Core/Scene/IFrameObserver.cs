namespace MintRun.Engine;

/// <summary>Told of each frame of a <see cref="World"/>: before anything of it runs (the input is filled by then) and after its last phase.</summary>
public interface IFrameObserver
{
    void BeforeFrame(World world, float deltaTime);

    void AfterFrame(World world);
}
