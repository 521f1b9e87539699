/*
 * Calls GameFonts as the test assembly loads, before any test runs.
 */
using System.Runtime.CompilerServices;

namespace Chimefall.Client.Tests.Support;

static class FontsFirst
{
    [ModuleInitializer]
    internal static void OfferOnlyTheGamesFonts() => GameFonts.OfferOnlyTheGamesFonts();
}
