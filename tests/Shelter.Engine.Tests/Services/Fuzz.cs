using FsCheck;
using FsCheck.Fluent;

namespace Shelter.Engine.Tests.Services;

/// <summary>Runs a body on FsCheck's random cases; a failure reports the case and the seed to replay it.</summary>
public static class Fuzz
{
    public static void Run<T>(Gen<T> cases, Action<T> body, int tests = 300) =>
        Check.One(Config.QuickThrowOnFailure.WithMaxTest(tests).WithQuietOnSuccess(true), Prop.ForAll(Arb.From(cases), body));

    /// <summary>Text made of the pieces that trouble parsers most, at random.</summary>
    public static Gen<string> Noise(params string[] pieces) =>
        Gen.Elements(pieces).ListOf().Select(parts => string.Concat(parts));

    /// <summary>The text with a few pieces inserted, deleted or replaced at random places.</summary>
    public static Gen<string> Mutations(string text, params string[] pieces) =>
        Gen.Choose(0, int.MaxValue).ArrayOf().Select(seeds =>
        {
            var s = text;
            foreach (var seed in seeds.Take(6))
            {
                var r = new Random(seed);
                var at = s.Length == 0 ? 0 : r.Next(s.Length);
                var cut = Math.Min(s.Length - at, r.Next(0, 12));
                s = r.Next(3) switch
                {
                    0 => s.Insert(at, pieces[r.Next(pieces.Length)]),
                    1 => s.Remove(at, cut),
                    _ => s.Remove(at, cut).Insert(at, pieces[r.Next(pieces.Length)]),
                };
            }
            return s;
        });
}
