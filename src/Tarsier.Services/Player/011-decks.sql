CREATE TABLE decks (
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    id         INTEGER NOT NULL,
    dided      INTEGER NOT NULL,
    -- A JSON array of four archive ids, -1 for an empty slot.
    archives   TEXT    NOT NULL,
    equipped   INTEGER NOT NULL,
    PRIMARY KEY (account_id, id)
) WITHOUT ROWID;

-- The title and the profile shape on the player card.
CREATE TABLE shown_items (
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    pre        TEXT    NOT NULL,
    id         INTEGER NOT NULL,
    PRIMARY KEY (account_id, pre)
) WITHOUT ROWID;
