/*
 * Fills a short card with the shared archive facts and a single part of the description, and hides
 * itself on Close.
 */
using Tarsier.Kit;

namespace Tarsier.Inventory;

/// <summary>The small card that a lobby shows of an archive.</summary>
public sealed class ReducedInfoCard : Component
{
    /// <summary>
    /// Index into the description's parts, counted from 0 after empty ones are dropped.
    /// </summary>
    public const int WhatItDoes = 1;

    public required ArchiveFacts facts;
    public required Label archiveDescription;

    public void FillCard(PowerArchiveScriptable scriptable)
    {
        Object.Name = scriptable.Name;
        facts.Show(scriptable);
        archiveDescription.Text = DescriptionTabs.PartsOf(scriptable).ElementAtOrDefault(WhatItDoes) ?? "";
    }

    public void Close()
    {
        MenuSound.Return.Play();
        this.SetActive(false);
    }
}
