namespace Engine.Testing;

/// <summary>A wall clock tests set and advance by hand (the harness advances it with each frame).</summary>
public sealed class FakeClock(DateTime startUtc) : IClock
{
    public FakeClock() : this(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Utc)) { }

    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => UtcNow += by;
}
