namespace Chimefall.Protocol.Store;

/// <summary>The proof of one purchase in the test store. The server pays out each transaction once.</summary>
public sealed record TestReceipt(string ProductId, Guid TransactionId)
{
    const string Prefix = "test-store";

    /// <summary>Returns null for anything that is not exactly the text of a receipt, so each has one spelling.</summary>
    public static TestReceipt? Parse(string? text)
    {
        if (text?.Split(':') is not [Prefix, var productId, var id] || !Guid.TryParseExact(id, "N", out var transaction))
            return null;

        var receipt = new TestReceipt(productId, transaction);
        return receipt.ToString() == text ? receipt : null;
    }

    public override string ToString() => $"{Prefix}:{ProductId}:{TransactionId:N}";
}
