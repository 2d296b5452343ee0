using Tarsier.Store;

namespace Tarsier.StoreManagment;

/// <summary>A reason why a purchase wasn't made, and how it is told. Without a title of its own it has the default one.</summary>
public sealed record StoreRefusal(string Marker, string LogLine, Copy Message, string Code = "", Copy? Title = null)
{
    public static readonly StoreRefusal NoWP = new(nameof(NoWP), "", Copy.Redeem("Cop_Red_I6"), Title: Copy.Redeem("Cop_Red_I1"));
    public static readonly StoreRefusal NoBT = new(nameof(NoBT), "", Copy.Redeem("Cop_Red_I5"), Title: Copy.Redeem("Cop_Red_I2"));

    private static readonly Copy NotBought = Copy.Redeem("Cop_Red_H2");

    // In order: the first marker contains the second, and the last matches anything.
    private static readonly StoreRefusal[] Answers =
    [
        new(StoreMarkers.NotYet, "Aun no puedes adquirir este objeto", Copy.Redeem("Cop_Red_H3"), "Code-E07"),
        new(StoreMarkers.Owned, "Ya lo tienes", Copy.Store("owned")),
        new(StoreMarkers.UnknownSku, "El Item que quiere comprar no se encuentra en la base de datos", NotBought, "Code-E01"),
        new(StoreMarkers.NotOnSale, "El Item que quiere comprar ya no est? disponible en la tienda", NotBought, "Code-E03"),
        new(StoreMarkers.WrongSlot, "El slot marcado esta mal", NotBought, "Code-E02"),
        new(StoreMarkers.Bought, "El item ya fue comprado", NotBought, "Code-E02"),
        new(StoreMarkers.CannotPay, "No se Pudo Pagar", NotBought),
        new("", "ErrorDesconocido", Copy.Redeem("Error desconocido")),
    ];

    public static StoreRefusal Of(string failure) => Answers.First(answer => failure.Contains(answer.Marker, StringComparison.Ordinal));
}
