namespace Tarsier.S1;

/// <summary>Owns the set-ups that film a model into a texture for the interface to show.</summary>
public sealed class Film3D : SingletonComponent<Film3D>
{
    /// <summary>The rig that each set-up stands in.</summary>
    public ObjectTemplate FilmingTemplate = new(() => new SceneObject("Rig"));
    public RenderTarget[] textures = [];

    public List<FilmContainer> film3ds { get; } = [];

    public List<Camera> cameras => this.GetAllInChildren<Camera>(includeInactive: true);

    public static void Film(ObjectTemplate template, Vector3 offset)
    {
        var rig = Instance.FilmingTemplate.Instantiate(Instance);
        Instance.film3ds.Add(S1Utils.AddPrefab(template, rig, offset).Require<FilmContainer>());
    }

    public static void DestroyFilm(SceneObject film)
    {
        if (Instance.film3ds.RemoveAll(setUp => setUp.Object == film) > 0) film.Destroy();
    }

    protected override void OnCreate()
    {
        foreach (var texture in textures) texture.Resize((int)Screen.Width, (int)Screen.Height);
    }
}
