using Lumora;
using Lumora.Engine;

namespace Skarvo.Tests;

/// <summary>A test engine that the app's statics run in. Use it in an <c>[AppFact]</c> or <c>[AppTheory]</c> only.</summary>
public class TestApp : TestEngine
{
    public TestApp(Func<EngineOptions, EngineOptions>? configure = null)
        : base(configure) => Host.Engine = Engine;
}
