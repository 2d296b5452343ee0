/*
 * Checks three helpers around the scene: telling the country from coordinates, finding the owner
 * of a collider from the names above it, and the film that displays models.
 */
using Tarsier.S1;

namespace Tarsier.Tests.Exploration;

public sealed class SceneHelperTests : EngineTest
{
    /// <summary>
    /// Rows give latitude first, but GetCountry takes longitude first; the last row is the first
    /// one swapped. The western box reaches farther north, so 33 is inside at -110 while 31 is
    /// outside at -90.
    /// </summary>
    [Theory]
    [InlineData(20, -110, 1)]
    [InlineData(14, -90, 1)]
    [InlineData(33, -110, 1)]
    [InlineData(31, -90, 0)]
    [InlineData(-110, 20, 0)]
    public void TheCountryIsTwoBoxes(float latitude, float longitude, byte inside) =>
        Assert.Equal(inside, new S1_GPSManager().GetCountry(longitude, latitude));

    /// <summary>
    /// A name must have exactly three parts, so an extra underscore gives no owner. The collider's
    /// own well-formed name is not the answer.
    /// </summary>
    [Theory]
    [InlineData("ExpObj_ExPixel_41", 41, "ExPixel")]
    [InlineData("ExpObj_Ex_Pixel_41", 0, "")]
    [InlineData("Holder", 0, "")]
    public void AnObjectsOwnerIsReadFromAbove(string name, uint id, string tag)
    {
        var collider = new SceneObject("ExpObj_FakePlane_3");
        new SceneObject(name).Holding(new SceneObject("Simulation").Holding(collider));

        Assert.Equal((id, tag), (S1Utils.GetExpParentId(collider, out var found), found));
    }

    [Fact]
    public void AFilmShowsOneModelAtATimeUntilItIsDestroyed()
    {
        Film3D.Film(new(() => new FilmContainer { container = new SceneObject().As(out var holder) }.Holding(holder)), Vector3.Up);
        var film = Assert.Single(Film3D.Instance.film3ds);
        var model = new ObjectTemplate(() => new SceneObject());
        var (first, second) = (model.Build(), model.Build());

        film.UpdateModel(first, Vector3.Zero);
        film.UpdateModel(second, Vector3.Right);
        Film3D.DestroyFilm(second);

        // The second model replaced the first, and its position is the film's (0, 1, 0) plus its
        // own (1, 0, 0). Passing a model to DestroyFilm leaves it in place; only the film's own
        // object ends the film.
        Assert.Equal(new Vector3(1, 1, 0), Assert.Single(film.container.Children).Position);
        Film3D.DestroyFilm(film.Object);
        Assert.Empty(Film3D.Instance.film3ds);
    }
}
