namespace MintRun.Game.Pool;

/// <summary>A pooled object that does nothing on spawn and give-back; a sample for new pooled kinds.</summary>
public class ExamplePoolObject : PoolObject
{
    public override void OnSpawn()
    {
    }

    public override void OnDeSpawn()
    {
    }
}
