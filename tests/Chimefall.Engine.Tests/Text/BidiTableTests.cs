using System.Reflection;
using System.Runtime.Loader;
using System.Text;

namespace Chimefall.Engine.Tests.Text;

/// <summary>The tables of the bidirectional algorithm are checked when text is first put in order.</summary>
public sealed class BidiTableTests
{
    const BindingFlags Internal = BindingFlags.Static | BindingFlags.NonPublic;
    const char Alef = 'א';

    [Theory]
    [InlineData("BidiClasses.tsv", null, "is missing")]
    [InlineData("BidiClasses.tsv", "# Unicode 15.0.0\n", "holds no rows")]
    [InlineData("BidiClasses.tsv", "0000\tBN\n0009\tS\n0009\tWS\n", "has a malformed row at line 3")]
    [InlineData("BidiClasses.tsv", "0000\tL\n0590\tHebrew\n", "has a malformed row at line 2")]
    [InlineData("BidiClasses.tsv", "0041\tL\n", "has a malformed row at line 1")]
    [InlineData("BidiBrackets.tsv", "# Unicode 15.0.0\n0028\t0029\to\n0029\t0028\n", "has a malformed row at line 3")]
    [InlineData("BidiBrackets.tsv", "0028\t0029\tx\n", "has a malformed row at line 1")]
    public void A_missing_empty_or_damaged_table_is_named_at_first_use(string table, string? text, string problem)
    {
        var copy = new PrivateEngine();
        try
        {
            var fault = Assert.Throws<TypeInitializationException>(() => copy.ClassOf(Alef, table, text));
            Assert.Equal($"The bidirectional table {table} {problem}.", fault.InnerException?.Message);
        }
        finally
        {
            copy.Unload();
        }
    }

    /// <summary>A private copy of the engine, which reads its tables once for its context, damaged or not.</summary>
    sealed class PrivateEngine() : AssemblyLoadContext(nameof(PrivateEngine), isCollectible: true)
    {
        readonly Assembly engine = typeof(Fonts).Assembly;

        /// <summary>The class of the character, with the one table served as given, or as missing for null.</summary>
        public object ClassOf(int code, string table, string? text)
        {
            var inside = LoadFromAssemblyPath(engine.Location);
            var source = inside.GetType("Chimefall.Engine.Text.BidiTable", throwOnError: true)!
                .GetField("Open", Internal)!;
            var builtIn = (Func<string, Stream?>)source.GetValue(null)!;
            source.SetValue(null, (Func<string, Stream?>)(name => name != table ? builtIn(name)
                : text is null ? null
                : new MemoryStream(Encoding.UTF8.GetBytes(text))));
            return inside.GetType("Chimefall.Engine.Text.BidiData", throwOnError: true)!
                .GetMethod("ClassOf", BindingFlags.Static | BindingFlags.Public)!
                .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [code], null)!;
        }
    }
}
