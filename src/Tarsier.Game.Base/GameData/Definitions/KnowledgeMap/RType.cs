namespace Tarsier;

/// <summary>The kinds of reward that a node of the knowledge map shows.</summary>
public enum RType
{
    Silueta,
    Titulo,
    Bioma,
    Pixel,
    Esencia,
    Booster,
    NivelMaximo,
    ParticulasDelTodo,
    JugadorXp,
    FamilyXp,
    PariculasBlancas,
}
