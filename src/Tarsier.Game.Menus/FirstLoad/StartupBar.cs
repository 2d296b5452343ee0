namespace Tarsier.S0;

/// <summary>The start-up's progress. What it shows climbs towards what has been reached, at a steady pace.</summary>
public sealed class StartupBar : Component
{
    private const float ClimbPerSecond = 0.1f;

    public required SceneObject barbody;
    public required Frame bargrower;
    public required Label textpercentage;

    public float limitpercentage;

    /// <summary>Shown in place of the percentage while it is not empty.</summary>
    public string prefix = "";

    private float maxheight;

    public float actualpercentage { get; private set; }

    public void UpdateBar(float newpercetnage)
    {
        actualpercentage = newpercetnage;
        UpdateBarStep();
    }

    public void Complete() => UpdateBar(limitpercentage = 1);

    public void UpdateBarStep()
    {
        textpercentage.Text = prefix != "" ? prefix : $"{(int)(actualpercentage * 100)}%";
        bargrower.Height = maxheight * actualpercentage;
    }

    protected override void OnCreate()
    {
        maxheight = bargrower.Height;
        barbody.SetActive(false);
        UpdateBar(0);
    }

    protected override void OnFrame()
    {
        if (actualpercentage < limitpercentage)
            UpdateBar(Scalar.MoveTowards(actualpercentage, limitpercentage, Clock.DeltaTime * ClimbPerSecond));
    }
}
