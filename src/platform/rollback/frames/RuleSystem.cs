namespace Lumora.Rollback;

/// <summary>One rule of a game, run every tick. It keeps all its state in the frame.</summary>
public abstract class RuleSystem<TFrame>
{
    public virtual void OnInit(TFrame frame) { }

    public virtual void Update(TFrame frame) { }
}
