using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

/// <summary>The loading screen's sky, which fills the window from its first frame until there is something to show.</summary>
internal sealed class Curtain : Canvas, IDisposable
{
    public Curtain() => AddChild(new Backdrop());

    public void LiftAfter(SceneLoad load) =>
        Add(
            new EveryFrame(_ =>
            {
                if (load.IsDone)
                    Destroy();
            })
        );

    public void Dispose() => Destroy();
}
