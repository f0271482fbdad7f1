namespace Gridwell.Engine;

/// <summary>Builds one object template: its tree, its components and their fields.</summary>
public interface ITemplateBuilder
{
    GameObject Build();
}
