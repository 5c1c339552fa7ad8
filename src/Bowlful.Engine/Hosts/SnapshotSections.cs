namespace Bowlful.Engine.Hosts;

/// <summary>The extra snapshot sections of a stage, kept among its services.</summary>
public sealed class SnapshotSections
{
    private readonly List<ISnapshotSection> sections = [];

    public IReadOnlyList<ISnapshotSection> All => sections;

    /// <summary>The sections of a stage, set up on first use.</summary>
    public static SnapshotSections Of(Stage stage)
    {
        var existing = stage.Services.TryGet<SnapshotSections>();
        if (existing is not null)
        {
            return existing;
        }

        var created = new SnapshotSections();
        stage.Services.Set(created);
        return created;
    }

    /// <summary>Adds a section; one of the same name is replaced.</summary>
    public void Add(ISnapshotSection section)
    {
        sections.RemoveAll(s => s.Name == section.Name);
        sections.Add(section);
    }
}
