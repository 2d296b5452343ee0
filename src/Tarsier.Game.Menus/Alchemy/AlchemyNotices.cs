namespace Tarsier.S2;

/// <summary>The notices that take the place of an item's controls while it can't be advanced.</summary>
public sealed class AlchemyNotices
{
    public required SceneObject bottomPanel;
    public required SceneObject blendControls;
    public required SceneObject modalLvl15;
    public required Label textomodal1;
    public required SceneObject modalBloqueoLvlUp;
    public required Label familyText;
    public required SceneObject modalMaxAdP;

    public void Review(RazirScriptable razir)
    {
        if (razir.GetLvl() >= AlchemyTerms.BlendLevel) return;

        textomodal1.Text = Copy.Alchemy("Cop_Alq_2C").Format(("VizedName", Coloured(razir.Name, razir.color)));
        blendControls.SetActive(false);
        modalLvl15.SetActive(true);
    }

    /// <summary>A forge can close the family's gate, and what it teaches can open it.</summary>
    public void Review(PowerArchiveScriptable archive)
    {
        var (family, isMax) = (archive.familyScriptable, archive.IsMax());
        var isGated = !isMax && !ForgeGate.CanLvlUp(archive);

        familyText.Text = Copy.Alchemy("Cop_Alq_9B")
            .Format(("FamilyName", Coloured(family.Name, family.color)), ("FamilyLevel", ForgeGate.FamilyLvlNeeded(archive)));
        bottomPanel.SetActive(!isMax && !isGated);
        modalMaxAdP.SetActive(isMax);
        modalBloqueoLvlUp.SetActive(isGated);
    }

    private static string Coloured(string text, Color color) => $"<color={color.ToHex()}>{text}</color>";
}
