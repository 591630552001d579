namespace Pomi.Tests.Pictures;

/// <summary>
/// A stream that keeps no state: every draw is the middle of its range. A draw added anywhere changes none after it, so
/// what a picture shows does not hang on what was drawn before it, and shuffles, picks and places come out the same
/// every time.
/// </summary>
internal sealed class Middles : Random
{
    public override int Next() => int.MaxValue / 2;

    public override int Next(int maxValue) => maxValue / 2;

    public override int Next(int minValue, int maxValue) => (int)(minValue + ((long)maxValue - minValue) / 2);

    public override long NextInt64() => long.MaxValue / 2;

    public override long NextInt64(long maxValue) => maxValue / 2;

    public override long NextInt64(long minValue, long maxValue) => minValue + (maxValue - minValue) / 2;

    public override double NextDouble() => 0.5;

    public override float NextSingle() => 0.5f;

    public override void NextBytes(byte[] buffer) => Array.Fill(buffer, (byte)128);

    public override void NextBytes(Span<byte> buffer) => buffer.Fill(128);

    protected override double Sample() => 0.5;
}
