namespace Gridwell.Engine;

/// <summary>Names the resource path of the template that the marked <see cref="ITemplateBuilder"/> builds.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class TemplateAttribute : Attribute
{
    public TemplateAttribute(string path)
    {
        Path = path;
    }

    public string Path { get; }
}
