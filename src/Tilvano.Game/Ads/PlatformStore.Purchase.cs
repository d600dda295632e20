using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Internet;
using Tilvano.Game.Core.Texts;
using Tilvano.Services.Store;

namespace Tilvano.Game.Ads;

public sealed partial class PlatformStore
{
    /// <summary>
    /// Buys a product: refused offline; otherwise the background save is off until the purchase ends, and
    /// a store that has not started is started first, which then hands the same product on.
    /// </summary>
    public void InitiatePurchase(string productId)
    {
        if (!InternetChecker.IsOnline)
        {
            NoticeTerm("Error", "Shop is not available", "Ok");
            return;
        }
        purchasingProductId = productId;
        ApplicationController.enableSave = false;
        if (m_StoreController is not { } store)
        {
            InitializePurchasing(false);
            return;
        }
        if (store.Product(productId) != null)
        {
            LoadingCanvas.Show();
            IAPManager.JustPurchased = true;
            store.InitiatePurchase(productId);
            return;
        }
        purchasingProductId = null;
        NoticeTerm("Error", "Couldn't find package", "Ok");
        ApplicationController.enableSave = true;
    }

    /// <summary>The store delivered a product: granted and saved, then reported when this run asked for it.</summary>
    public void ProcessPurchase(StoreProduct product)
    {
        LoadingCanvas.Hide();
        IAPManager.JustPurchased = false;
        Log.Info("Process Purchase - " + product.Id);
        this.Invoke(() => ApplicationController.enableSave = true, SaveBackDelaySeconds);
        ApplyIAPPackage(product.Id, product);
        if (product.Id != GameConfig.Instance.iapInfo.premiumId && purchasingProductId != null) StartReport(product);
        purchasingProductId = null;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        LoadingCanvas.Hide();
        IAPManager.JustPurchased = false;
        Log.Info("IAP - Purchase failed: " + product.Id + " " + reason);
        purchasingProductId = null;
        this.Invoke(() => ApplicationController.enableSave = true, SaveBackDelaySeconds);
        IAPManager.RaisePurchaseFailed(reason.ToString());
    }

    /// <summary>The purchase waits for approval; the store delivers it later, to whichever run is then playing.</summary>
    public void OnDeferred(StoreProduct product)
    {
        Log.Info("IAP - Purchase deferred: " + product.Id);
        LoadingCanvas.Hide();
        IAPManager.JustPurchased = false;
        purchasingProductId = null;
        ApplicationController.enableSave = true;
    }

    /// <summary>Asks the store to deliver earlier purchases again; the outcome is told in a notice.</summary>
    public void RestoreTransactions()
    {
        if (m_StoreController is not { } store)
        {
            isRestoringTransaction = true;
            InitializePurchasing(false);
            return;
        }
        IAPManager.JustPurchased = true;
        LoadingCanvas.Show();
        isRestoring = true;
        store.RestoreTransactions((success, message) =>
        {
            isRestoring = false;
            LoadingCanvas.Hide();
            // The restore is over: a return from the background may show its interstitial again.
            IAPManager.JustPurchased = false;
            var term = success ? "Restore purchased packages successfully" : "Failed to restore purchased packages";
            Notice(success ? "Restore Purchase" : "Error", GameTexts.Get(term) + ":" + message, "Ok");
        });
    }

    private void StartReport(StoreProduct product) => StartCoroutine(IAPManager.TrackIAPEventS2S(product.Receipt));
}
