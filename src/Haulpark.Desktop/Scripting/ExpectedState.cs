// What an expect step checks an object for.
namespace Haulpark.Desktop.Scripting;

public enum ExpectedState { Active, Inactive, Interactable, Disabled }
