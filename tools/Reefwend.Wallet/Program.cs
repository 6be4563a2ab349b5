// Prints what the wallet in a save file holds, an item to a line. The file is only read.
if (args is not [var file])
{
    Console.Error.WriteLine("Usage: dotnet run --project tools/Reefwend.Wallet -- PATH/gamesave.dat");
    return 2;
}

try
{
    var wallet = Serializer.Read(SaveData.Shape, File.ReadAllBytes(file)).saveData_Item.ownedItem;
    foreach (string item in wallet.values.Keys) Console.WriteLine($"{item} {wallet[item].Value}");
    return 0;
}
catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
