CREATE TABLE shelves (
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    kind       INTEGER NOT NULL,
    stock      TEXT    NOT NULL,
    PRIMARY KEY (account_id, kind)
) WITHOUT ROWID;
