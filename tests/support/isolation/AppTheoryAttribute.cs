using Xunit.Sdk;

namespace Skarvo.Testing;

/// <summary>A table of cases, each of which gets the app's statics to itself. Rows hold plain values and enumerations.</summary>
[XunitTestCaseDiscoverer("Skarvo.Testing." + nameof(AppTestDiscoverer), "Skarvo.Testing")]
public sealed class AppTheoryAttribute : TheoryAttribute;
