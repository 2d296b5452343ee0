namespace Tarsier.S7;

/// <summary>One player's row of the results: name, team points, falls and kills, on the team's colour.</summary>
public sealed class UserVictoryCell : Component
{
    /// <summary>The signed-in player's own row is written in this gold.</summary>
    public static readonly Color OwnRow = new(1, 0.8352941f, 0, 1);

    public required Label username_txt;
    public required Label teamScore_txt;
    public required Label deaths_txt;
    public required Label kills_txt;
    public required Box background;

    public string _username = "";
    public int _teamScore, _deaths, _kills;

    public void SetData(string username, int teamScore, int deaths, int kills, Color color)
    {
        (_username, _teamScore, _deaths, _kills) = (username, teamScore, deaths, kills);
        username_txt.Text = RichText.Literal(username);
        (teamScore_txt.Text, deaths_txt.Text, kills_txt.Text) = ($"{teamScore}", $"{deaths}", $"{kills}");
        if (username == GRPCServices.Session.username)
        {
            foreach (var label in (Label[])[username_txt, teamScore_txt, deaths_txt, kills_txt]) label.Color = OwnRow;
        }

        Object.SetActive(true);
        background.Color = color;
    }
}
