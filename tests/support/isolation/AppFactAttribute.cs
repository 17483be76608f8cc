using Xunit.Sdk;

namespace Skarvo.Testing;

/// <summary>A test that gets the app's statics to itself.</summary>
[XunitTestCaseDiscoverer("Skarvo.Testing." + nameof(AppTestDiscoverer), "Skarvo.Testing")]
public sealed class AppFactAttribute : FactAttribute;
