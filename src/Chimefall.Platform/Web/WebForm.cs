/*
 * Collects the name and value pairs that WebConnection.SendAsync encodes as the body of a POST; a
 * name added twice is sent twice.
 */
using System.Collections;
using System.Globalization;

namespace Chimefall.Platform.Web;

/// <summary>The fields of a form post, in the order added.</summary>
public sealed class WebForm : IEnumerable<KeyValuePair<string, string>>
{
    readonly List<KeyValuePair<string, string>> fields = [];

    public void Add(string name, string value) => fields.Add(new(name, value));

    /// <summary>
    /// The invariant culture keeps 1.5 from being sent as "1,5" under a comma locale.
    /// </summary>
    public void Add(string name, IFormattable number) => Add(name, number.ToString(null, CultureInfo.InvariantCulture));

    public void AddIfSet(string name, string? value)
    {
        if (!string.IsNullOrEmpty(value))
            Add(name, value);
    }

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
