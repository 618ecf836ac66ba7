using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands of the diamond products.
public partial class APIManager
{
    public IEnumerator RetryRequestProductMaster(float timeout) =>
        RequestAPI<ProductMasterResponse>(APICommandURL.ProductMaster, 11, timeout);

    public IEnumerator RetryRequestProductList(uint playerId, float timeout) =>
        RequestPlayerAPI<ProductListResponse>(APICommandURL.ProductList, 116, timeout, playerId);

    /// <summary>Hands a store purchase to the server; the product id goes out widened to 64 bits.</summary>
    public IEnumerator RetryRequestProductBuy(uint playerId, uint productId, string transactionId, string receipt, string signature, float timeout) =>
        RequestCommand<ProductBuyResponse>(
            new ProductBuyRequest(playerId, productId, transactionId, receipt, signature), APICommandURL.ProductBuy, 141, timeout);
}
