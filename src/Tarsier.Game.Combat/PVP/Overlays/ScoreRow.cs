namespace Tarsier.PVP;

/// <summary>One player's line of the scores: name on its colour, team, team score, deaths, and whether it waits or is out.</summary>
public sealed class ScoreRow : Component
{
    /// <summary>The name of the player at this screen stands out in orange.</summary>
    public static readonly Color LocalName = new(1, 0.67058825f, 0, 1);

    public required Label nameText { get; init; }

    public required Label deathsText { get; init; }

    public required Label scoreText { get; init; }

    public required Label teamText { get; init; }

    public required Label respawnTimer { get; init; }

    public required Graphic nameBox { get; init; }

    public SceneObject? hostIcon { get; init; }

    public required SceneObject skullIcon { get; init; }

    public required SceneObject cooldownIcon { get; init; }

    public uint Owner { get; private set; }

    public int team { get; private set; }

    public void Init(uint owner, string username, int team, int teamColor, uint score)
    {
        (Owner, this.team) = (owner, team);
        nameText.Text = username;
        teamText.Text = team.ToString(CultureInfo.InvariantCulture);
        nameBox.Color = ShirtColor.RowTint(teamColor);
        UpdateDeaths(0);
        UpdateScore(score);
        UpdateHost();
        if (owner == OverlayPlayers.LocalOwner) nameText.Color = LocalName;
    }

    public void UpdateScore(uint score) => scoreText.Text = score.ToString(CultureInfo.InvariantCulture);

    public void UpdateDeaths(int deaths) => deathsText.Text = deaths.ToString(CultureInfo.InvariantCulture);

    public void UpdateHost() => hostIcon?.SetActive(Owner == PvpSettings.Instance.hostOwner);

    /// <summary>A time below 0 while down means out of the game for good.</summary>
    public void UpdateRespawnTimer(int time, bool isDead)
    {
        var waiting = isDead && time >= 0;
        skullIcon.SetActive(isDead && time < 0);
        cooldownIcon.SetActive(waiting);
        if (waiting) respawnTimer.Text = time.ToString(CultureInfo.InvariantCulture);
    }

    public void Destroy() => Object.Destroy();
}
