/*
 * Turns a row class's symbol and its attribute's first argument into the names and columns of its
 * table.
 */
using Microsoft.CodeAnalysis;

namespace Reefwend.TableGenerator;

/// <summary>What a row class declares about its table.</summary>
sealed class Layout(GeneratorAttributeSyntaxContext found)
{
    readonly string? file = found.Attributes[0].ConstructorArguments[0].Value as string;

    public string Row { get; } = found.TargetSymbol.Name;
    /// <summary>
    /// Drops four characters, so Tab_Fish gives Fish, which File also uses when the attribute's
    /// argument is null.
    /// </summary>
    public string Name => Row.Substring("Tab_".Length);
    public string File => file ?? Name;
    public string Map => $"Dictionary<string, List<{Row}>>";

    /// <summary>
    /// Places count partial properties alone, so an ordinary property between two shifts no column.
    /// </summary>
    public Column[] Columns { get; } =
    [
        .. ((ITypeSymbol)found.TargetSymbol).GetMembers().OfType<IPropertySymbol>()
            .Where(property => property.IsPartialDefinition)
            .Select((property, place) => new Column(property.Name, property.Type.ToDisplayString(), place)),
    ];
}
