using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

/// <summary>The loading screen's sky, which fills the window from its first frame until that screen has faded in.</summary>
internal sealed class Curtain : Canvas, IDisposable
{
    public Curtain() => AddChild(new Backdrop());

    public void Dispose() => Destroy();
}
