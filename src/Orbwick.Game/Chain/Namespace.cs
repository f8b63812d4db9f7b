namespace Orbwick.Chain
{
    // Declares the namespace before its first class lands, so the project-wide usings resolve.
    internal static class NamespaceAnchor { }
}
