using System.Reflection;
using Hoofbeat.Content.Models;
using Hoofbeat.Game.Names;
using Xunit;

namespace Hoofbeat.Game.Tests.Content;

/// <summary>
/// The game sets its rigs' parameters by the names in <see cref="Hoofbeat.Game.Names"/>; a controller
/// built by the content that lacks one would only warn in play, so each shipped rig is checked here.
/// </summary>
public class RigParameterTests
{
    public static TheoryData<string, Type> Rigs => new()
    {
        { "goat", typeof(GoatParameters) },
        { "person", typeof(PersonParameters) },
    };

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Every_parameter_the_game_names_is_declared_by_the_shipped_controller(string rig, Type names)
    {
        var controller = rig == "goat" ? GoatAnimation.Controller() : PersonAnimation.Controller();
        var declared = controller.ParameterNames.ToHashSet(StringComparer.Ordinal);

        var expected = ParameterNamesOf(names).ToList();

        Assert.NotEmpty(expected);
        Assert.All(expected, name => Assert.True(declared.Contains(name), $"the {rig} controller lacks \"{name}\""));
    }

    // States share the type with the parameters but are not parameters.
    private static IEnumerable<string> ParameterNamesOf(Type names) =>
        names.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && !f.Name.EndsWith("State", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!);
}
