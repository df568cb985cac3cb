using System.Xml.Linq;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests;

/// <summary>
/// Every public type of the engine says what it is for in a summary. Members are left to review: reporting every
/// undocumented public member (CS1591) waits until the engine's API settles.
/// </summary>
public class ApiDocumentationTests
{
    [Fact]
    public void EveryPublicEngineTypeHasASummary()
    {
        var assembly = typeof(EngineWorld).Assembly;
        var documentation = XDocument.Load(Path.Combine(AppContext.BaseDirectory, assembly.GetName().Name + ".xml"));
        var summarised = documentation.Descendants("member")
            .Where(member => !string.IsNullOrWhiteSpace((string?)member.Element("summary")))
            .Select(member => (string)member.Attribute("name")!)
            .ToHashSet(StringComparer.Ordinal);

        var undocumented = assembly.GetExportedTypes()
            .Select(type => "T:" + type.FullName!.Replace('+', '.'))
            .Where(name => !summarised.Contains(name))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(undocumented.Count == 0, "Public engine types without a <summary>: " + string.Join(", ", undocumented));
    }
}
