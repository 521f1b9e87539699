/*
 * Tells a listener's OnPurchaseFailed why TestStore did not complete a purchase.
 */
namespace Chimefall.Platform.Store;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}
